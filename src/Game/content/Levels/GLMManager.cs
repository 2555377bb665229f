namespace ZRK.GameShell;

public interface GLMManager
{
    /// <summary>The text of the level's level file.</summary>
    string GetGLMDescriptorForLevel(Level level);
}
