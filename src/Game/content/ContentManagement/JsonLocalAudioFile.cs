/*
 * Identifies one packed level by id and key, both initially empty.
 */
namespace ZRK.GameShell.Internal.ContentManagement;

[Serializable]
public sealed class JsonLocalAudioFile
{
    public string LevelId = "";
    public string Key = "";
}
