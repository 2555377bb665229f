namespace ZRK.GameShell.Internal.ContentManagement;

/// <summary>The levels whose files are packed with the application.</summary>
[Serializable]
public sealed class JsonLocalAudioFileList
{
    public List<JsonLocalAudioFile> LocalFiles = new();
}
