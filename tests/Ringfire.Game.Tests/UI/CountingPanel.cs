using Ringfire.Game.UI;

namespace Ringfire.Game.Tests.UI;

/// <summary>A panel that counts how often it is shown and closed.</summary>
internal sealed class CountingPanel : BasePanel
{
    public int Shows;
    public int Closes;

    public override void Show()
    {
        base.Show();
        Shows++;
    }

    public override void Close()
    {
        base.Close();
        Closes++;
    }
}
