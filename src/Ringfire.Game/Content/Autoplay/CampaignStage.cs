namespace Ringfire.Game.Content.Autoplay;

/// <summary>One stage of one campaign: the tries it took, whether it was won at last, and the health left on the win.</summary>
public readonly record struct CampaignStage(int Tries, bool Won, int HpLeft);
