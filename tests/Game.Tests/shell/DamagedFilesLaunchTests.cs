using System.Text;
using Game.Tests.Support;
using Platform.Scenes;
using Platform.Storage;
using ZRK.AbTest;
using ZRK.GameShell.Internal.InternalResources;
using ZRK.RemoteConfig;

namespace Game.Tests.shell;

/// <summary>Every file the game writes, damaged in one way at once: the start-up still reaches the menu or the
/// tutorial game, and nothing the player had is lost: an unreadable file is either left as it was or set aside
/// whole as NAME.corrupt.</summary>
public class DamagedFilesLaunchTests
{
    /// <summary>Past 2 GB, the size that reading a file whole into memory cannot hold; sparse, so it costs no disk.</summary>
    private const long HugeLength = 2L * 1024 * 1024 * 1024 + 4096;

    /// <summary>Each file with a value of the shape its reader expects but none of the keys it reads.</summary>
    private static readonly (string Name, Func<byte[]> Shape)[] Files =
    [
        ("wallet-storage", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("player_rank", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("player_endgift", Nrbf(new Dictionary<string, float> { ["x"] = 1 })),
        ("ua-storage", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("selected-skin", Nrbf("")),
        ("unlocked-skins", Nrbf(new List<string>())),
        ("achievements-general", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("claimed-achievements", Nrbf(new List<string>())),
        ("claimed-gift-storage", Nrbf(new List<string>())),
        ("timed-gift-storage", Nrbf(new Dictionary<string, DateTime> { ["x"] = DateTime.UnixEpoch })),
        ("daily-rewards", Nrbf(new Dictionary<string, string> { ["x"] = "1" })),
        ("install-date", Nrbf(new Dictionary<string, string> { ["x"] = "1" })),
        ("ColorPackForLevels", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("unlocked-levels", Nrbf(new List<string>())),
        ("rewarded-ranks-storage", Nrbf(new List<int>())),
        ("reward-video-level-status", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("catalog-ab-test-storage-v1", Nrbf(new Dictionary<string, string> { ["x"] = "1" })),
        ("score-storage-keys", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("progress-storage-keys", Nrbf(new Dictionary<string, float> { ["x"] = 1 })),
        ("score-storage", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("progress-storage", Nrbf(new Dictionary<string, float> { ["x"] = 1 })),
        ("rating-storage", Nrbf(new Dictionary<string, int> { ["x"] = 1 })),
        ("leaderboard-seed", Nrbf(7)),
        ("notification-app-focus-lost-before-on-boarding-end", Nrbf(true)),
        ("notification-app-focus-lost-after-on-boarding-end", Nrbf(true)),
        ("settings", Nrbf(new Dictionary<string, bool> { ["x"] = true })),
        ("first-xp-storage-file", Nrbf(new Dictionary<string, bool> { ["x"] = true })),
        ("remote-config-storage-file", Nrbf(new Dictionary<string, RemoteConfigValue> { ["x"] = new() })),
        ("ab-test-storage-file", Nrbf(new Dictionary<string, AbTestValue> { ["x"] = new() })),
        ("game_event_iid.dat", Nrbf("")),
        ("installation_id.dat", Text("0f8fad5b-d9cb-469f-a165-70867728950e")),
        ("pending-action", Text("")),
        ("event-storage-path-6.dat", Text("[]")),
        (KeyValueSettings.FileName, Text("{\"ints\":{},\"floats\":{},\"strings\":{}}")),
        ("shared_prefs/default_preferences.json", Text("{}")),
    ];

    public static TheoryData<string> Damages => new() { "truncated", "garbage", "another shape", "keys missing", "huge" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void TheGameStartsOverEveryFileDamagedAndKeepsWhatTheyHeld(string damage)
    {
        using var game = new GameHarness();
        var written = new Dictionary<string, byte[]?>();
        foreach (var (name, shape) in Files)
        {
            var path = game.DataFolder + "/" + name;
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (damage == "huge")
            {
                using var stream = File.Create(path);
                stream.SetLength(HugeLength);
                written[name] = null;
                continue;
            }
            var bytes = Damage(damage, shape(), name);
            File.WriteAllBytes(path, bytes);
            written[name] = bytes;
        }

        Scenes.LoadAsync(ShellScenes.LaunchScene, LoadMode.Alone);

        Assert.True(Launches.RunUntilLaunched(game.Host), string.Join("\n", game.LogLines.TakeLast(30)));
        game.Host.Host.RunFrames(30);
        foreach (var (name, bytes) in written)
        {
            var path = game.DataFolder + "/" + name;
            if (bytes == null)
            {
                Assert.True(Length(path + ".corrupt") == HugeLength || Length(path) == HugeLength, name + " was lost");
                continue;
            }
            // Content that reads as a value of the right shape may be rewritten; anything else is kept somewhere.
            if (damage == "keys missing") continue;
            Assert.True(SameBytes(path, bytes) || SameBytes(path + ".corrupt", bytes), name + " was lost");
        }
        if (damage != "keys missing") return;
        // The two readers that cannot do without their keys set their file aside.
        Assert.Equal(written["wallet-storage"], File.ReadAllBytes(game.DataFolder + "/wallet-storage.corrupt"));
        Assert.Equal(written["player_rank"], File.ReadAllBytes(game.DataFolder + "/player_rank.corrupt"));
    }

    private static byte[] Damage(string damage, byte[] shape, string name) => damage switch
    {
        "truncated" => shape[..(shape.Length / 2)],
        "garbage" => Garbage(name),
        // Lists where the reader expects anything else, a dictionary where it expects a list; and JSON of another shape.
        "another shape" => shape.Length > 0 && shape[0] == 0
            ? NrbfSerializer.Serialize(IsList(shape) ? new Dictionary<string, int> { ["x"] = 1 } : new List<string> { "x" })
            : Encoding.UTF8.GetBytes("[{\"ints\":[1,\"x\",null]},7,\"\u0001\"]"),
        _ => shape,
    };

    private static bool IsList(byte[] shape) => Encoding.UTF8.GetString(shape).Contains("System.Collections.Generic.List", StringComparison.Ordinal);

    private static byte[] Garbage(string name)
    {
        var bytes = new byte[700];
        new Random(name.Length).NextBytes(bytes);
        return bytes;
    }

    private static long Length(string path) => File.Exists(path) ? new FileInfo(path).Length : -1;

    private static bool SameBytes(string path, byte[] bytes) => File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes);

    private static Func<byte[]> Nrbf(object value) => () => NrbfSerializer.Serialize(value);

    private static Func<byte[]> Text(string text) => () => Encoding.UTF8.GetBytes(text);
}
