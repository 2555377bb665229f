namespace ZRK.GameShell;

/// <summary>The samples the game package brings besides the shell's own; they take the sampler slots from 16 on, in
/// list order.</summary>
[Serializable]
public sealed class ScriptableSampleInfoList
{
    public List<ScriptableSampleInfo> Samples = new();
}
