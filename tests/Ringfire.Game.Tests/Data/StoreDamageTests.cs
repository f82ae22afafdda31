/*
 * Damages a saved prefs file on disk and checks which player record the game then loads. Both
 * tests build a real store through FilePrefsBackend in a temp folder of their own, alter the bytes
 * or text, then call PlayerData.Reset and install a new backend before reading
 * PlayerData.Instance, so that the value comes from the file and not from memory. The first test
 * expects the backup to step in when the store holds no usable record; the second expects an
 * unknown extra member to change nothing.
 */
using Ringfire.Engine.Storage;
using Ringfire.Game.Data;

namespace Ringfire.Game.Tests.Data;

public sealed class StoreDamageTests : GameTest
{
    [Fact]
    public void Every_cut_and_every_flipped_byte_of_a_real_store_starts_and_never_loses_a_good_backup()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ringfire-damage-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            // A real store: the backup holds stage 4, the store stage 5.
            Prefs.Use(new FilePrefsBackend(file));
            var data = PlayerData.Instance;
            data.Gold = 321;
            data.LevelIndex = 4;
            data.LevelIndex = 5;
            // Setting LevelIndex saves at once and the backup trails by one save, so after 4 and
            // then 5 the two files differ. That difference tells below which of them was loaded.
            var store = File.ReadAllBytes(file);
            var backup = File.ReadAllBytes(file + ".bak");
            Assert.Contains("\\u0022levelIndex\\u0022:4", System.Text.Encoding.UTF8.GetString(backup), StringComparison.Ordinal);

            var variants = 0;
            foreach (var variant in Damaged(store))
            {
                foreach (var aside in Directory.GetFiles(dir, "*corrupt*"))
                {
                    File.Delete(aside);
                }

                // Both files are written again for each variant, so nothing that loading the
                // previous one did to them carries over.
                File.WriteAllBytes(file, variant);
                File.WriteAllBytes(file + ".bak", backup);
                PlayerData.Reset();
                Prefs.Use(new LoadOnly(new FilePrefsBackend(file) { IsUsable = StoredRecordCheck.IsUsable }));

                var level = PlayerData.Instance.LevelIndex;
                // A damaged store can still hold a usable record, and then no stage is demanded.
                // Flipping the lowest bit of the digit 5 (0x35) gives 4 (0x34), which is still a
                // valid number.
                if (!HoldsUsableRecord(variant))
                {
                    Assert.True(level == 4, $"variant {variants}: stage {level}, the backup's 4 was lost");
                    Assert.Equal(321, PlayerData.Instance.Gold);
                }

                variants++;
            }

            // Each byte position yields one cut and two flips, so a store of 200 bytes must give
            // 600 variants.
            Assert.Equal(store.Length * 3, variants);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// The values are valid JSON that a strict reader may stumble over: a bool, a fraction, 2^53 +
    /// 1, which a double cannot hold exactly, and half of a surrogate pair.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("1.5")]
    [InlineData("9007199254740993")]
    [InlineData("\"\\ud800\"")]
    public void A_member_of_another_type_keeps_the_stage_and_the_store(string value)
    {
        var dir = Path.Combine(Path.GetTempPath(), "ringfire-future-" + Guid.NewGuid().ToString("N"));
        var file = Path.Combine(dir, "prefs.json");
        try
        {
            Prefs.Use(new FilePrefsBackend(file));
            PlayerData.Instance.LevelIndex = 6;
            var text = File.ReadAllText(file);
            File.WriteAllText(file, text.Insert(text.LastIndexOf('}'), ",\"FutureFlag\": " + value));

            PlayerData.Reset();
            Prefs.Use(new FilePrefsBackend(file) { IsUsable = StoredRecordCheck.IsUsable });
            Assert.Equal(6, PlayerData.Instance.LevelIndex);
            Assert.Contains("\"FutureFlag\": " + value, File.ReadAllText(file), StringComparison.Ordinal);
            // Exactly two files means that the store was not set aside as corrupt.
            Assert.Equal(["prefs.json", "prefs.json.bak"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    // The store cut at every length, and each byte flipped in its lowest bit and in all its bits.
    private static IEnumerable<byte[]> Damaged(byte[] store)
    {
        // Cuts run from the empty file up to one byte short; the undamaged store is not among the
        // variants.
        for (var i = 0; i < store.Length; i++)
        {
            yield return store[..i];
            foreach (var mask in new byte[] { 0x01, 0xFF })
            {
                var copy = (byte[])store.Clone();
                copy[i] ^= mask;
                yield return copy;
            }
        }
    }

    private static bool HoldsUsableRecord(byte[] variant)
    {
        // Decides from the bytes alone, without a backend, whether the backup is needed: text that
        // does not parse, a missing player key and a record that fails the check all count as
        // unusable.
        var parsed = StoreText.Parse(variant, out _);
        return parsed != null && parsed.Values.TryGetValue(PlayerData.Key, out var v) && StoredRecordCheck.IsUsable(PlayerData.Key, v);
    }

    // Loads through the file backend; saves go nowhere, so each variant meets the same backup.
    private sealed class LoadOnly(IPrefsBackend inner) : IPrefsBackend
    {
        public Dictionary<string, PrefValue> Load() => inner.Load();

        public void Save(IReadOnlyDictionary<string, PrefValue> values)
        {
        }
    }
}
