namespace Ringfire.Engine.Platform;

/// <summary>The device's system language, as far as the game cares.</summary>
public enum SystemLanguage
{
    Unknown = 0,
    English = 1,
    ChineseSimplified = 2,
    ChineseTraditional = 3,
    German = 4,
    French = 5,
    Spanish = 6,
    Japanese = 7,
    Korean = 8,
    Russian = 9,
    Portuguese = 10,
    Italian = 11,
    Other = 99,
}
