using Platform.Objects;

namespace Game.Tests.content.CatalogDownload;

/// <summary>A bare component to run frame tasks on.</summary>
public sealed class TaskHost : Component
{
}
