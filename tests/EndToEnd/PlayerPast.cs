/*
 * Seeds a game data folder with saved progress by writing two files straight into it, so that no
 * test has to play through the first run. The only method takes the folder's path, turns a Base64
 * constant back into bytes for the first file and writes literal JSON text as the second. No state
 * is kept between calls, so each folder needs its own call, made before the game starts on it and
 * reads its files.
 */
namespace EndToEnd;

/// <summary>A data folder whose player is past the first experience, so that the start-up opens the main menu rather
/// than the tutorial level, and who has answered the onboarding's music question.</summary>
public static class PlayerPast
{
    /// <summary>The first-experience state file with its flag set: a dictionary { "first_xp": true } in MS-NRBF.</summary>
    private const string FirstExperienceDone =
        "AAEAAAD/////AQAAAAAAAAAEAQAAAOMBU3lzdGVtLkNvbGxlY3Rpb25zLkdlbmVyaWMuRGljdGlvbmFyeWAyW1tTeXN0ZW0uU3Ry" +
        "aW5nLCBtc2NvcmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkz" +
        "NGUwODldLFtTeXN0ZW0uQm9vbGVhbiwgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNL" +
        "ZXlUb2tlbj1iNzdhNWM1NjE5MzRlMDg5XV0EAAAAB1ZlcnNpb24IQ29tcGFyZXIISGFzaFNpemUNS2V5VmFsdWVQYWlycwADAAMI" +
        "kgFTeXN0ZW0uQ29sbGVjdGlvbnMuR2VuZXJpYy5HZW5lcmljRXF1YWxpdHlDb21wYXJlcmAxW1tTeXN0ZW0uU3RyaW5nLCBtc2Nv" +
        "cmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkzNGUwODldXQjn" +
        "AVN5c3RlbS5Db2xsZWN0aW9ucy5HZW5lcmljLktleVZhbHVlUGFpcmAyW1tTeXN0ZW0uU3RyaW5nLCBtc2NvcmxpYiwgVmVyc2lv" +
        "bj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkzNGUwODldLFtTeXN0ZW0uQm9vbGVh" +
        "biwgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAuMCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNLZXlUb2tlbj1iNzdhNWM1NjE5MzRl" +
        "MDg5XV1bXQEAAAAJAgAAAAMAAAAJAwAAAAQCAAAAkgFTeXN0ZW0uQ29sbGVjdGlvbnMuR2VuZXJpYy5HZW5lcmljRXF1YWxpdHlD" +
        "b21wYXJlcmAxW1tTeXN0ZW0uU3RyaW5nLCBtc2NvcmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1Ymxp" +
        "Y0tleVRva2VuPWI3N2E1YzU2MTkzNGUwODldXQAAAAAHAwAAAAABAAAAAQAAAAPlAVN5c3RlbS5Db2xsZWN0aW9ucy5HZW5lcmlj" +
        "LktleVZhbHVlUGFpcmAyW1tTeXN0ZW0uU3RyaW5nLCBtc2NvcmxpYiwgVmVyc2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWws" +
        "IFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkzNGUwODldLFtTeXN0ZW0uQm9vbGVhbiwgbXNjb3JsaWIsIFZlcnNpb249NC4wLjAu" +
        "MCwgQ3VsdHVyZT1uZXV0cmFsLCBQdWJsaWNLZXlUb2tlbj1iNzdhNWM1NjE5MzRlMDg5XV0E/P///+UBU3lzdGVtLkNvbGxlY3Rp" +
        "b25zLkdlbmVyaWMuS2V5VmFsdWVQYWlyYDJbW1N5c3RlbS5TdHJpbmcsIG1zY29ybGliLCBWZXJzaW9uPTQuMC4wLjAsIEN1bHR1" +
        "cmU9bmV1dHJhbCwgUHVibGljS2V5VG9rZW49Yjc3YTVjNTYxOTM0ZTA4OV0sW1N5c3RlbS5Cb29sZWFuLCBtc2NvcmxpYiwgVmVy" +
        "c2lvbj00LjAuMC4wLCBDdWx0dXJlPW5ldXRyYWwsIFB1YmxpY0tleVRva2VuPWI3N2E1YzU2MTkzNGUwODldXQIAAAADa2V5BXZh" +
        "bHVlAQABBgUAAAAIZmlyc3RfeHABCw==";

    /// <summary>
    /// The folder must already exist, since neither write creates it. Both files are replaced
    /// whole, so progress or settings saved there earlier are lost.
    /// </summary>
    public static void EndFirstExperience(string dataDir)
    {
        // The file is binary, so the constant is decoded and written as bytes; saved as text it
        // could not be read back. Dropping one character from the constant makes the decoding
        // throw a FormatException.
        File.WriteAllBytes(Path.Combine(dataDir, "first-xp-storage-file"), Convert.FromBase64String(FirstExperienceDone));
        // The flag is the integer 1 under "ints", not a JSON true, and the key must keep its exact
        // spelling.
        File.WriteAllText(Path.Combine(dataDir, "key-value-settings.json"), "{\"ints\": {\"VrimBoardingScreenDone\": 1}}");
    }
}
