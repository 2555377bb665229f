namespace Platform.NativeAudio;

/// <summary>A constant of one of the engine's enumerations, known to its callers by name.</summary>
public interface INamedConstant
{
    string name();
}
