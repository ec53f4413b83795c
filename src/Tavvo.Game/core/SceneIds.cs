namespace Tavvo.Core;

/// <summary>Scene numbers; nothing else passes between scenes but the store.</summary>
public static class SceneIds
{
    public const int Hub = 0;
    public const int Jumper = 1;
    public const int Flight = 2;
    public const int Runner = 3;
}
