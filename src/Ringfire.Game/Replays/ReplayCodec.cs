/*
 * Turns a replay into compact bytes and back. Write builds the body in memory, appends its
 * checksum, deflates both and puts a header in front; Read undoes this from the outside in and
 * reports bad data as one exception type. WriteBody and ReadBody are mirror images: each carries
 * the last frame's values forward, so a frame stores only what differs, and a change to the field
 * order, flags or starting values on one side must be matched on the other. The class keeps no
 * mutable state between calls.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Ringfire.Engine.Time;

namespace Ringfire.Game.Replays;

/// <summary>
/// The replay file: a short plain header ("RFRP", format number, packed length), then a deflated body with the version, the
/// tables' hash, the start state, the result and the frames (each field written only when it changed), closed
/// by a checksum of the body.
/// </summary>
public static class ReplayCodec
{
    /// <summary>The format number written now.</summary>
    public const byte Format = 1;

    /// <summary>Measured frame lengths are kept in units of this many seconds (a hundredth of a millisecond).</summary>
    public const float DtUnit = 1e-5f;

    private static readonly byte[] Magic = "RFRP"u8.ToArray();

    /// <summary>
    /// One byte at the head of each frame says which fields follow. The values are part of the file
    /// format, so renumbering them makes existing files unreadable.
    /// </summary>
    [Flags]
    private enum Changed : byte
    {
        None = 0,
        /// <summary>
        /// Not a change mark like its neighbours: it is the pressed state itself, so no further
        /// bytes follow for it.
        /// </summary>
        Pressed = 1,
        Pointer = 2,
        Dt = 4,
        Events = 8,
        Screen = 16,
        TimeScale = 32,
        /// <summary>
        /// Set only together with Dt, and chooses between the two encodings of the length: raw
        /// float bits when set, a difference in units when clear.
        /// </summary>
        DtBits = 64,
    }

    /// <summary>Writes <paramref name="replay"/> to <paramref name="stream"/>.</summary>
    public static void Write(Replay replay, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(replay);
        ArgumentNullException.ThrowIfNull(stream);
        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            WriteBody(replay, w);
        }

        var bytes = body.ToArray();
        using var packed = new MemoryStream();
        // The deflater must be disposed before packed.Length is read, because its last block is
        // written only on disposal. leaveOpen keeps the memory stream usable afterwards.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            deflate.Write(bytes);
            Span<byte> sum = stackalloc byte[4];
            BitConverter.TryWriteBytes(sum, Checksum(bytes));
            deflate.Write(sum);
        }

        Span<byte> length = stackalloc byte[4];
        BitConverter.TryWriteBytes(length, (int)packed.Length);
        stream.Write(Magic);
        stream.WriteByte(Format);
        stream.Write(length);
        packed.Position = 0;
        packed.CopyTo(stream);
    }

    /// <summary>The file's bytes.</summary>
    public static byte[] ToBytes(Replay replay)
    {
        using var s = new MemoryStream();
        Write(replay, s);
        return s.ToArray();
    }

    /// <summary>A frame length rounded to <see cref="DtUnit"/>, exactly as a replay gives it back.</summary>
    public static float RoundDt(float dt) => float.IsFinite(dt) && dt > 0 ? FromUnits(ToUnits(dt)) : dt;

    /// <summary>Reads a replay; a file that is not one, or is cut short or damaged, is a <see cref="ReplayFormatException"/>.</summary>
    public static Replay Read(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Span<byte> head = stackalloc byte[5];
        if (stream.ReadAtLeast(head, 5, throwOnEndOfStream: false) < 5 || !head[..4].SequenceEqual(Magic))
        {
            throw new ReplayFormatException("This is not a replay file.");
        }

        if (head[4] != Format)
        {
            throw new ReplayFormatException($"This replay file has format {head[4]}; this build reads format {Format}.");
        }

        // The packed length comes first, so a file cut anywhere is told from a whole one.
        Span<byte> length = stackalloc byte[4];
        // A length field that is itself cut short becomes -1, which the test below rejects
        // together with negative lengths.
        var declared = stream.ReadAtLeast(length, 4, throwOnEndOfStream: false) == 4 ? BitConverter.ToInt32(length) : -1;
        // Caps the allocation at 64 MiB (67,108,864 bytes) whatever the header claims. A declared
        // 70,000,000 is clamped to the cap, so declared > packed.Length holds and the file is
        // refused before its data is read.
        var packed = new byte[Math.Clamp(declared, 0, 64 << 20)];
        // The order matters: the range tests come first, then the read of the data, then a probe
        // for one more byte, which must find the end of the stream.
        if (declared < 0 || declared > packed.Length || stream.ReadAtLeast(packed, packed.Length, throwOnEndOfStream: false) != declared || stream.ReadByte() != -1)
        {
            throw new ReplayFormatException("The replay file is cut short or has extra bytes.");
        }

        byte[] all;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var buffer = new MemoryStream();
            deflate.CopyTo(buffer);
            all = buffer.ToArray();
        }
        catch (InvalidDataException e)
        {
            throw new ReplayFormatException("The replay file is damaged.", e);
        }

        if (all.Length < 4)
        {
            throw new ReplayFormatException("The replay file is cut short.");
        }

        var body = all.AsSpan(0, all.Length - 4);
        // The last four unpacked bytes are the checksum and everything before them is the body.
        // Output that unpacked without an error but came out short or altered is caught here.
        if (BitConverter.ToUInt32(all, all.Length - 4) != Checksum(body))
        {
            throw new ReplayFormatException("The replay file is damaged or cut short (its checksum does not match).");
        }

        try
        {
            // The reader's stream ends where the body does, so a parse that runs too far hits the
            // end instead of consuming the checksum. A matching checksum does not prove that the
            // fields make sense, hence the catch below.
            using var r = new BinaryReader(new MemoryStream(all, 0, body.Length), Encoding.UTF8);
            return ReadBody(r);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException or OverflowException)
        {
            throw new ReplayFormatException("The replay file is damaged.", e);
        }
    }

    /// <summary>Reads a replay from its bytes.</summary>
    public static Replay FromBytes(byte[] bytes) => Read(new MemoryStream(bytes));

    private static void WriteBody(Replay replay, BinaryWriter w)
    {
        w.Write(replay.Version);
        w.Write(replay.TablesHash);
        w.Write(replay.Stage);
        var s = replay.Start;
        w.Write(s.Seed);
        w.Write(s.Record);
        w.Write(s.Clock.Time);
        w.Write(s.Clock.FixedTime);
        w.Write(s.Clock.FrameCount);
        w.Write(s.Clock.Realtime);
        w.Write(s.Accumulator);
        w.Write(s.CooldownTime);
        w.Write(s.Pointer.X);
        w.Write(s.Pointer.Y);
        w.Write(s.PointerHeld);
        w.Write(s.ScreenWidth);
        w.Write(s.ScreenHeight);
        w.Write(replay.Result);
        w.Write(replay.FinalHash);
        w.Write(replay.RunSeconds);
        w.Write(replay.HpLeft);

        w.Write7BitEncodedInt(replay.Frames.Count);
        // Chosen so the first frame is written out in full: NaN equals nothing, so the pointer is
        // stored, and a length of -1 rules out the difference form. The time scale of 1 is
        // different: it matches ReadBody's own start, so a first frame at 1 stores nothing for it.
        var prev = new ReplayFrame(-1f, 1f, new Vector2(float.NaN), false, 0, 0, 0, 0);
        foreach (var f in replay.Frames)
        {
            var c = Changed.None;
            c |= f.Pressed ? Changed.Pressed : Changed.None;
            c |= f.Pointer != prev.Pointer ? Changed.Pointer : Changed.None;
            // Compared as bits, so a NaN equals itself and 0 differs from -0; the same goes for
            // the time scale.
            c |= BitConverter.SingleToInt32Bits(f.Dt) != BitConverter.SingleToInt32Bits(prev.Dt) ? Changed.Dt : Changed.None;
            c |= f.EventCount > 0 ? Changed.Events : Changed.None;
            c |= f.ScreenWidth != prev.ScreenWidth || f.ScreenHeight != prev.ScreenHeight ? Changed.Screen : Changed.None;
            c |= BitConverter.SingleToInt32Bits(f.TimeScale) != BitConverter.SingleToInt32Bits(prev.TimeScale) ? Changed.TimeScale : Changed.None;
            // The difference form needs both lengths to survive the trip through units exactly;
            // otherwise the reader would rebuild a slightly different length.
            if (c.HasFlag(Changed.Dt) && !(OnUnits(f.Dt) && prev.Dt >= 0 && OnUnits(prev.Dt)))
            {
                c |= Changed.DtBits;
            }

            w.Write((byte)c);
            if (c.HasFlag(Changed.Dt))
            {
                // Whole units as a small difference from the last; any other length as its bits.
                if (c.HasFlag(Changed.DtBits))
                {
                    w.Write(f.Dt);
                }
                else
                {
                    // From 1660 to 1670 units the difference is 10, which zigzags to 20 and takes
                    // one byte instead of the four of a float.
                    w.Write7BitEncodedInt(ZigZag(ToUnits(f.Dt) - ToUnits(prev.Dt)));
                }
            }

            if (c.HasFlag(Changed.TimeScale))
            {
                w.Write(f.TimeScale);
            }

            if (c.HasFlag(Changed.Pointer))
            {
                w.Write(f.Pointer.X);
                w.Write(f.Pointer.Y);
            }

            if (c.HasFlag(Changed.Screen))
            {
                w.Write7BitEncodedInt(f.ScreenWidth);
                w.Write7BitEncodedInt(f.ScreenHeight);
            }

            if (c.HasFlag(Changed.Events))
            {
                w.Write7BitEncodedInt(f.EventCount);
                for (var i = 0; i < f.EventCount; i++)
                {
                    // Only events inside some frame's slice reach the file, stored inline with
                    // their frame; FirstEvent is not written, as ReadBody recomputes it.
                    var e = replay.Events[f.FirstEvent + i];
                    w.Write((byte)e.Kind);
                    w.Write(e.Value);
                }
            }

            prev = f;
        }
    }

    private static Replay ReadBody(BinaryReader r)
    {
        var version = r.ReadString();
        var tables = r.ReadString();
        var stage = r.ReadInt32();
        var seed = r.ReadInt32();
        var record = r.ReadString();
        var clock = new ClockState(r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadDouble());
        // Arguments and initializers run in the order written, and each one consumes bytes, so
        // their order here is the file's order. Moving a line misreads every field after it.
        var start = new RunStart(seed, record, clock, r.ReadDouble(), r.ReadInt32())
        {
            Pointer = new Vector2(r.ReadSingle(), r.ReadSingle()),
            PointerHeld = r.ReadBoolean(),
            ScreenWidth = r.ReadInt32(),
            ScreenHeight = r.ReadInt32(),
        };
        var replay = new Replay
        {
            Version = version,
            TablesHash = tables,
            Stage = stage,
            Start = start,
            Result = r.ReadInt32(),
            FinalHash = r.ReadUInt64(),
            RunSeconds = r.ReadSingle(),
            HpLeft = r.ReadInt32(),
        };

        var count = r.Read7BitEncodedInt();
        // A frame takes at least its flag byte, so a 500-byte body cannot hold 501 frames.
        // Refusing such a count here avoids a pointless loop.
        if (count < 0 || count > r.BaseStream.Length)
        {
            throw new FormatException("frame count");
        }

        // Running values that a frame inherits when its flag is clear. The scale must start at 1,
        // as in WriteBody; the zero screen size makes a first frame without the Screen flag fail
        // the check below.
        var dt = 0f;
        var scale = 1f;
        var pointer = Vector2.Zero;
        int width = 0, height = 0;
        for (var n = 0; n < count; n++)
        {
            var c = (Changed)r.ReadByte();
            if (c.HasFlag(Changed.Dt))
            {
                // Adds the difference to the previous length in whole units, not in seconds, so
                // rounding errors do not build up over a long run of frames.
                dt = c.HasFlag(Changed.DtBits) ? r.ReadSingle() : FromUnits(ToUnits(dt) + UnZigZag(r.Read7BitEncodedInt()));
            }

            if (c.HasFlag(Changed.TimeScale))
            {
                scale = r.ReadSingle();
            }

            if (c.HasFlag(Changed.Pointer))
            {
                pointer = new Vector2(r.ReadSingle(), r.ReadSingle());
            }

            if (c.HasFlag(Changed.Screen))
            {
                width = r.Read7BitEncodedInt();
                height = r.Read7BitEncodedInt();
            }

            // The slice starts at the current end of the list, so slices follow each other in
            // frame order without gaps.
            var first = replay.Events.Count;
            var events = c.HasFlag(Changed.Events) ? r.Read7BitEncodedInt() : 0;
            for (var i = 0; i < events; i++)
            {
                var kind = (RunEventKind)r.ReadByte();
                if (!Enum.IsDefined(kind))
                {
                    throw new FormatException("event kind");
                }

                replay.Events.Add(new RunEvent(kind, r.ReadSingle()));
            }

            // Checks the values in force after inheritance, not just those read for this frame. A
            // length of 0 or a time scale of 0 is accepted.
            if (!float.IsFinite(dt) || dt < 0 || !float.IsFinite(scale) || scale < 0 || width <= 0 || height <= 0)
            {
                throw new FormatException("frame");
            }

            replay.Frames.Add(new ReplayFrame(dt, scale, pointer, c.HasFlag(Changed.Pressed), width, height, first, events));
        }

        return replay;
    }

    /// <summary>
    /// Exact equality is intended: a length that is merely close to a unit must be stored as bits.
    /// NaN and the infinities fail the test too.
    /// </summary>
    private static bool OnUnits(float dt) => FromUnits(ToUnits(dt)) == dt;

    /// <summary>
    /// Rounds to the nearest unit: 0.0166667 s is about 1666.67 units and becomes 1667, which
    /// FromUnits turns into about 0.01667 s. Lengths below half a unit become 0.
    /// </summary>
    private static int ToUnits(float dt) => (int)MathF.Round(dt / DtUnit);

    private static float FromUnits(int units) => units * DtUnit;

    /// <summary>
    /// Folds the sign into the lowest bit so small negatives stay small: 0, -1, 1, -2 become 0, 1,
    /// 2, 3. Without it, a 7-bit encoded -1 would take five bytes.
    /// </summary>
    private static int ZigZag(int v) => (v << 1) ^ (v >> 31);

    /// <summary>
    /// Undoes ZigZag: 5 shifts to 2, and its low bit gives a mask of -1, so 2 ^ -1 is -3. The
    /// unsigned shift keeps the top bit from being copied down.
    /// </summary>
    private static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);

    // FNV-1a, 32 bits: enough to tell a damaged body from a whole one.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var h = 2166136261u;
        foreach (var b in bytes)
        {
            // Relies on the product wrapping at 32 bits, so it must not run in a checked context.
            // The xor comes before the multiplication; swapping them gives other sums and rejects
            // existing files.
            h = (h ^ b) * 16777619u;
        }

        return h;
    }
}
