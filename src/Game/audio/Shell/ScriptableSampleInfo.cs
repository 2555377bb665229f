namespace ZRK.GameShell;

[Serializable]
public sealed class ScriptableSampleInfo
{
    public string SampleId = "";

    /// <summary>A file name under the packed samples folder, without extension.</summary>
    public string SampleFilePath = "";
}
