namespace Gameplay;

/// <summary>A platform the game can be built for.</summary>
public enum Plateform
{
    IOS = 0,
    Android = 1,
    WebGL = 2,
    Editor = 3,
}
