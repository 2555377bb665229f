/*
 * Parses the JSON list of packed levels; a parsing exception reaches the caller.
 */
using Platform.Json;

namespace ZRK.GameShell.Internal.ContentManagement;

public static class JsonLocalAudioFilesUtils
{
    public static JsonLocalAudioFileList GetJsonLocalAudioFilesFromJsonString(string jsonString) =>
        JsonRecords.FromJson<JsonLocalAudioFileList>(jsonString);
}
