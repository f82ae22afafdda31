/*
 * Checks the engine's own SHA-256 against the system's, both in one call and fed in pieces.
 */
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class Sha256Tests
{
    [Fact]
    public void The_hash_equals_the_system_sha256_for_every_length_around_the_block_edges_and_for_pieces()
    {
        var rng = new Random(7);
        var data = new byte[300_000];
        rng.NextBytes(data);
        // A block is 64 bytes and the padding needs at least 9, so 55 bytes still fit one block
        // and 56 need a second; 119 and 120 are the same edge one block later.
        foreach (var length in new[] { 0, 1, 3, 55, 56, 57, 63, 64, 65, 119, 120, 128, 1000, data.Length })
        {
            var part = data.AsSpan(0, length);
            var expected = System.Security.Cryptography.SHA256.HashData(part);
            Assert.Equal(expected, Sha256.Hash(part));

            // The same bytes in uneven pieces.
            var sha = new Sha256();
            for (var at = 0; at < length;)
            {
                // Pieces run 1, 2, 4, 8 and so on, at most 97 bytes, so they straddle block edges.
                var n = Math.Min(length - at, 1 + (at % 97));
                sha.Append(part.Slice(at, n));
                at += n;
            }

            Assert.Equal(expected, sha.Finish());
        }

        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Convert.ToHexStringLower(Sha256.Hash("abc"u8)));
    }
}
