/*
 * Fixes a number for each oscillator shape; Square, being 0, is the enum's default value.
 */
namespace Ringfire.Desktop.Audio;

/// <summary>An oscillator's shape.</summary>
public enum Waveform
{
    Square = 0,
    Triangle = 1,
    Saw = 2,
    Noise = 3,
    Sine = 4,
}
