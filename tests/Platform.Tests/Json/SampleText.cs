namespace Platform.Tests.Json;

/// <summary>An object the tree writer knows nothing of.</summary>
public sealed class SampleText(string text)
{
    public override string ToString() => text;
}
