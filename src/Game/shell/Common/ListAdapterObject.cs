namespace ZRK.GameShell.Internal.Common;

/// <summary>One item of a list: the model object, wrapped with its kind.</summary>
public abstract class ListAdapterObject
{
    public abstract object GetTarget();

    /// <summary>The kind of item, which picks the template that draws it.</summary>
    internal abstract Type TargetType { get; }
}
