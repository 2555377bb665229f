namespace Platform.Scenes;

public enum LoadMode
{
    /// <summary>On top of the scenes already open.</summary>
    Additive,

    /// <summary>In place of every open scene: every object not kept across loads is destroyed.</summary>
    Alone,
}
