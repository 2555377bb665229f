namespace Platform.Assets;

/// <summary>A text file of the game package, read whole.</summary>
public sealed record TextAsset(string Name, string Text);
