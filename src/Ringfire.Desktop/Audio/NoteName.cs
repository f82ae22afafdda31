namespace Ringfire.Desktop.Audio;

/// <summary>Note names of the song steps ("A4" is 440 Hz; "C#3", "Bb2"; octaves 0 to 8).</summary>
public static class NoteName
{
    private static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G, from C

    /// <summary>The pitch in Hz of a note name, or null when it is not one.</summary>
    public static float? Frequency(string token)
    {
        ArgumentNullException.ThrowIfNull(token);
        if (token.Length is < 2 or > 3)
        {
            return null;
        }

        var letter = char.ToUpperInvariant(token[0]);
        if (letter is < 'A' or > 'G')
        {
            return null;
        }

        var semi = Semitones[letter - 'A'];
        var i = 1;
        if (token.Length == 3)
        {
            semi += token[1] switch
            {
                '#' => 1,
                'b' => -1,
                _ => 99,
            };
            if (semi > 20)
            {
                return null;
            }

            i = 2;
        }

        var octave = token[i] - '0';
        if (octave is < 0 or > 8)
        {
            return null;
        }

        var midi = (octave + 1) * 12 + semi;
        return 440f * MathF.Pow(2f, (midi - 69) / 12f);
    }
}
