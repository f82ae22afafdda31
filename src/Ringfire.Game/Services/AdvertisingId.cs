namespace Ringfire.Game.Services;

/// <summary>A world's advertising id: written once from the reader's thread, read on the main thread.</summary>
internal sealed class AdvertisingId
{
    private volatile string _text = "";

    /// <summary>The id; "" until the reader reports it.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }
}
