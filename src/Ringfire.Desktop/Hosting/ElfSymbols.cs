/*
 * Walks the section headers of an ELF image held in memory and compares the names in its symbol
 * tables until one matches. Find drives the search, Section cuts out one header, and Slice cuts
 * out the bytes that header describes. Both helpers give an empty span when the range does not fit
 * the image.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ringfire.Desktop.Hosting;

/// <summary>Finds a symbol's offset in a 64-bit little-endian ELF file's symbol table (local symbols included).</summary>
internal static class ElfSymbols
{
    private const int SymTab = 2;

    /// <summary>The symbol's value (its offset from the load base in a shared library), or null when absent.</summary>
    public static ulong? Find(ReadOnlySpan<byte> elf, string name)
    {
        // The length test comes first: 64 bytes is the whole ELF64 header, so the fixed reads
        // below stay inside the span. Byte 4 is 2 for 64-bit, byte 5 is 1 for little-endian.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
        {
            return null;
        }

        var shoff = (long)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]);
        var shentsize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var shnum = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        var wanted = Encoding.ASCII.GetBytes(name);
        for (var i = 0; i < shnum; i++)
        {
            var sh = Section(elf, shoff, shentsize, i);
            if (sh.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(sh[4..]) != SymTab)
            {
                continue;
            }

            // The field at 0x28 is the index of the section that holds this table's names.
            var strings = Section(elf, shoff, shentsize, (int)BinaryPrimitives.ReadUInt32LittleEndian(sh[0x28..]));
            if (strings.IsEmpty)
            {
                return null;
            }

            var names = Slice(elf, strings);
            var symbols = Slice(elf, sh);
            // One entry takes 24 bytes, with the name's offset at 0 and the value at 8; a partial
            // entry at the end is skipped.
            for (var at = 0; at + 24 <= symbols.Length; at += 24)
            {
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbols[at..]);
                // The zero byte after the match rules out longer names: "foo" must not match
                // "foobar".
                if (nameAt < names.Length && names[nameAt..].StartsWith(wanted) && nameAt + wanted.Length < names.Length && names[nameAt + wanted.Length] == 0)
                {
                    return BinaryPrimitives.ReadUInt64LittleEndian(symbols[(at + 8)..]);
                }
            }
        }

        return null;
    }

    private static ReadOnlySpan<byte> Section(ReadOnlySpan<byte> elf, long shoff, int size, int index)
    {
        var at = shoff + ((long)index * size);
        return size < 64 || at < 0 || at + size > elf.Length ? default : elf.Slice((int)at, size);
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> sh)
    {
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x18..]);
        var length = (long)BinaryPrimitives.ReadUInt64LittleEndian(sh[0x20..]);
        return offset < 0 || length < 0 || offset + length > elf.Length ? default : elf.Slice((int)offset, (int)length);
    }
}
