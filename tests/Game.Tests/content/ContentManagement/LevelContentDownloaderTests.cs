/*
 * Runs the level downloader against a local content server and checks the answer, the files on
 * disk, the requests received and the events sent. Rig joins these: it owns the server, a
 * recording EventManager, the overlay object and the downloader, and collects the statuses passed
 * to the callback. Downloads move only while frames are advanced, so a test starts one and then
 * runs frames until an answer arrives. The song is fetched and written before the level file is
 * requested, and a failure at any step ends the download. The last tests check tokens and
 * addresses without a Rig.
 */
using ContentServer;
using Game.Tests.kits;
using Game.Tests.progression;
using Game.Tests.shell;
using Platform.Network;
using Platform.Objects;
using TestSupport;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.ContentManagement;

public class LevelContentDownloaderTests
{
    /// <summary>
    /// Id 1007 must match a level folder on the test server, because Rig.Saved and Rig.Served both
    /// have that id built into their paths.
    /// </summary>
    private static readonly Level VelvetNight = new("1007", "velvet_night", "Velvet Night", "Someone", new Cost(CostType.Free, 0), LevelStyle.Rock,
        LevelTag.None, Difficulty.Easy);

    /// <summary>
    /// One set of services, settings and recordings for one test. It must be disposed, since it
    /// holds a running local server, and the tests do so with a using declaration.
    /// </summary>
    private sealed class Rig : IDisposable
    {
        public Rig(int timeout = 20)
        {
            // Property initialisers run before the constructor body, so Services already has its
            // address here. The setting is changed before the downloader is built, so that
            // requests go to the local server, where they can be counted.
            HostSettings.Change(o => o with { ServicesBase = Services.Server.Url });
            (Events, EventCalls) = Recorder.Create<EventManager>();
            // The overlay starts hidden, so a test that finds it active afterwards knows that the
            // downloader switched it on.
            Loader = new SceneObject("loader");
            Loader.SetActive(false);
            // The secret must be the one the local server uses, because the tests compare the
            // token sent with the one the server works out for the same request id.
            var config = new ConfigManagerImpl(new ScriptableApplicationConfig
            {
                AppId = "app-id", DownloadRequestTimeout = timeout, LevelContentSecret = LevelContent.DevelopmentSecret,
            });
            // No entries are added to the packed list, so Velvet Night does not count as shipped
            // with the game and its files have to come from the download folder or the network.
            Downloader = new LevelContentDownloaderImpl(Loader, config, new SceneObject("tasks").AddComponent<TaskHost>(),
                new LevelContentInfosManagerImpl(new JsonLocalAudioFileList()), Events);
        }

        public LocalServices Services { get; } = new();
        public EventManager Events { get; }
        public Recorder EventCalls { get; }
        public SceneObject Loader { get; }
        public LevelContentDownloaderImpl Downloader { get; }
        public List<ContentDownloadStatus> Answers { get; } = new();

        /// <summary>The engine time at which the hung route had its request.</summary>
        public float HungAt { get; private set; }

        /// <summary>The event operations called, each with the request id it carried.</summary>
        public List<(string Name, string RequestId)> EventTrail() =>
            EventCalls.Calls.Select(c => (c.Name.Replace("SendContent", ""), (string)c.Args[2]!)).ToList();

        /// <summary>With a route that hangs, frames leave the requests a moment of real time each, and the network is
        /// not waited for.</summary>
        public void Download(Level level, bool hideLoaderAfterward = false, string? hungRoute = null)
        {
            // The callback must hand back the same Level object it was given, not an equal copy.
            // Statuses are added to a list rather than kept in one variable, so that a second
            // answer would show.
            Downloader.DownloadLevelFiles(level, (answered, status) =>
            {
                Assert.Same(level, answered);
                Answers.Add(status);
            }, hideLoaderAfterward);
            if (hungRoute == null)
            {
                RunUntilAnswered();
                return;
            }
            // The request's time is the frame in which the game reported its start and sent it, not the later moment
            // the server, on a thread of its own, wrote it down.
            var hungType = hungRoute.Contains("/audio/", StringComparison.Ordinal) ? ContentType.AudioFile : ContentType.GLMFile;
            // At most 1800 frames, or 30 seconds of engine time, until the start event for this
            // kind of file is recorded. When the level file is the one that hangs, the whole song
            // download has to finish inside this loop first.
            for (var i = 0; i < 60 * 30 && !StartReported(hungType); i++)
            {
                Services.AdvanceUnsettled(1f / 60f);
                Thread.Sleep(1);
            }
            // Taken right after the frame that reported the start, so the time-out test measures
            // from the request and leaves out the time spent on an earlier file.
            HungAt = LocalServices.Now;
            // There is no sleep here: the server will not answer, so only engine time has to pass
            // for the time-out to strike.
            for (var i = 0; i < 60 * 30 && Answers.Count == 0; i++) Services.AdvanceUnsettled(1f / 60f);
            Assert.Single(Answers);
        }

        /// <summary>
        /// Recorded arguments are read by position: 1 is the kind of content, 2 the request id and,
        /// on a failure, 3 the reason. Changing the parameter order of these event methods breaks
        /// the tests that index them.
        /// </summary>
        private bool StartReported(ContentType type) =>
            EventCalls.Of(nameof(EventManager.SendContentDownloadStart)).Any(args => Equals(args[1], type));

        /// <summary>A downloaded song is decoded on a worker before it is kept: frames leave it real time.</summary>
        public void RunUntilAnswered()
        {
            // The limit is 30 seconds of real time rather than a number of frames, because a
            // worker thread's progress does not follow engine time.
            var waited = System.Diagnostics.Stopwatch.StartNew();
            while (Answers.Count == 0 && waited.Elapsed < TimeSpan.FromSeconds(30))
            {
                Services.Advance(1f / 60f);
                Thread.Sleep(1);
            }
            // Fails both when no answer came in time and when the callback ran more than once. A
            // test that downloads twice must therefore clear Answers in between.
            Assert.Single(Answers);
        }

        public string Saved(string name) => Path.Combine(Services.DataFolder, "Levels", "1007", name);

        public byte[] Served(string name) => File.ReadAllBytes(Path.Combine(Services.Server.Content.Root, "levels", "1007", name));

        public void Dispose() => Services.Dispose();
    }

    /// <summary>
    /// Both rows do the same download; only the overlay's final state differs. It stays on after
    /// success unless the caller asked for it to be hidden.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheSongThenTheLevelFileAreFetchedWithTheirOwnIdsAndTokensAndWrittenUnderTheLevelsFolder(bool hideLoaderAfterward)
    {
        using var rig = new Rig();
        rig.Download(VelvetNight, hideLoaderAfterward);

        Assert.Equal(ContentDownloadStatus.Success, rig.Answers[0]);
        Assert.Equal(rig.Served("audio.mp3"), File.ReadAllBytes(rig.Saved("velvet_night.mp3")));
        Assert.Equal(rig.Served("glm.json"), File.ReadAllBytes(rig.Saved("velvet_night.glm")));
        // Compares the full folder listing, so a leftover temporary file would fail the test.
        // Sorting puts .glm before .mp3.
        Assert.Equal(new[] { "velvet_night.glm", "velvet_night.mp3" }, Directory.GetFiles(Path.GetDirectoryName(rig.Saved("x"))!).Select(Path.GetFileName).Order());
        Assert.Equal(!hideLoaderAfterward, rig.Loader.ActiveSelf);

        var audio = Assert.Single(rig.Services.Requests("/cdn/level/audio/1007"));
        var glm = Assert.Single(rig.Services.Requests("/cdn/level/glm/1007"));
        // The token is derived from the request id, so sharing one id between the two files would
        // also share the token.
        Assert.NotEqual(audio.Headers["X-Request-Id"], glm.Headers["X-Request-Id"]);
        foreach (var request in new[] { audio, glm })
        {
            var id = request.Headers["X-Request-Id"];
            Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id);
            Assert.Equal(("app-id", "1.0.0", "android", rig.Services.Server.Content.TokenFor(id)),
                (request.Headers["X-App-Key"], request.Headers["X-App-Version"], request.Headers["X-Device-Type"], request.Headers["X-Token"]));
        }
        var a = audio.Headers["X-Request-Id"];
        var g = glm.Headers["X-Request-Id"];
        // Four events per file, all carrying that file's request id, and the song's write ends
        // before the level file's download starts.
        Assert.Equal(new[]
        {
            ("DownloadStart", a), ("DownloadSuccess", a), ("WriteStart", a), ("WriteSuccess", a),
            ("DownloadStart", g), ("DownloadSuccess", g), ("WriteStart", g), ("WriteSuccess", g),
        }, rig.EventTrail());
        Assert.Equal(ContentType.AudioFile, rig.EventCalls.Of(nameof(EventManager.SendContentDownloadSuccess))[0][1]);
    }

    [Fact]
    public void FilesAlreadyPresentAnswerAtOnceWithoutNetworkOrEvents()
    {
        // The first download fills the folder. Events and answers are then cleared and the network
        // is switched off, so whatever is seen next belongs to the second call.
        using var rig = new Rig();
        rig.Download(VelvetNight);
        rig.EventCalls.Calls.Clear();
        rig.Answers.Clear();
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });

        // No frame is advanced after this call, so the answer has to come from inside it.
        rig.Downloader.DownloadLevelFiles(VelvetNight, (_, status) => rig.Answers.Add(status), hideLoaderAfterward: true);

        Assert.Equal(new[] { ContentDownloadStatus.Success }, rig.Answers);
        Assert.Empty(rig.EventCalls.Calls);
        // The server's records are not cleared, so the single request is the one from the first
        // download and the second call added none.
        Assert.Single(rig.Services.Requests("/cdn/level/audio/1007"));
    }

    /// <summary>
    /// The lack of a network is noticed before anything starts: the answer comes within the call,
    /// no event is sent and no level folder is created. The overlay ends hidden although
    /// hideLoaderAfterward is false.
    /// </summary>
    [Fact]
    public void WithoutNetworkAMissingSongIsNoInternetAndTheLevelFileIsNotTried()
    {
        using var rig = new Rig();
        HostSettings.Change(o => o with { Network = NetworkReachability.NotReachable });
        rig.Downloader.DownloadLevelFiles(VelvetNight, (_, status) => rig.Answers.Add(status), hideLoaderAfterward: false);

        Assert.Equal(new[] { ContentDownloadStatus.NoInternet }, rig.Answers);
        Assert.False(rig.Loader.ActiveSelf);
        Assert.Empty(rig.EventCalls.Calls);
        Assert.False(Directory.Exists(Path.Combine(rig.Services.DataFolder, "Levels", "1007")));
    }

    /// <summary>
    /// A row gives the route that misbehaves, how it does so, the reason expected in the failure
    /// event, and whether the song survives. A failing level file leaves the finished song in
    /// place, so songKept is true for the glm rows.
    /// </summary>
    [Theory]
    [InlineData("/cdn/level/glm/1007", 404, false, null, "404", true)]
    [InlineData("/cdn/level/glm/1007", null, true, null, "timeout", true)]
    [InlineData("/cdn/level/audio/1007", 500, false, null, "500", false)]
    [InlineData("/cdn/level/audio/1007", null, false, 100_000, "0", false)]
    public void AFailedCutOrSilentRequestIsAnErrorWithItsReasonAndLeavesNoFile(string route, int? status, bool hang, int? cut, string error, bool songKept)
    {
        // Two seconds instead of the usual twenty keep the hanging row short and fix the range
        // checked at the end.
        using var rig = new Rig(timeout: 2);
        rig.Services.Server.Routes.Set(route, new RouteBehaviour { Status = status, Hang = hang, CutAfterBytes = cut });
        rig.Download(VelvetNight, hungRoute: hang ? route : null);

        Assert.Equal(ContentDownloadStatus.Error, rig.Answers[0]);
        // Failure hides the overlay even though the download was started with hideLoaderAfterward
        // false; that flag matters only on success.
        Assert.False(rig.Loader.ActiveSelf);
        var failed = Assert.Single(rig.EventCalls.Of(nameof(EventManager.SendContentDownloadFailed)));
        Assert.Equal(error, failed[3]);
        Assert.Equal(songKept, File.Exists(rig.Saved("velvet_night.mp3")));
        Assert.False(File.Exists(rig.Saved("velvet_night.glm")));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.Saved("x"))!, "*.tmp"));
        // When the song fails the level file is not requested at all.
        if (!songKept) Assert.Empty(rig.Services.Requests("/cdn/level/glm/1007"));
        // Eight polls of a quarter second make the two seconds of the time-out, counted from the request.
        if (hang) Assert.InRange(LocalServices.Now - rig.HungAt, 2f, 2.2f);
    }

    /// <summary>Answers below 400 that are not the whole file: none takes the file's place, and once the service is
    /// healthy again the same download brings the file.</summary>
    [Theory]
    [InlineData("/cdn/level/audio/1007", "redirect", "302")]
    [InlineData("/cdn/level/glm/1007", "redirect", "302")]
    [InlineData("/cdn/level/audio/1007", "html", "content")]
    [InlineData("/cdn/level/glm/1007", "html", "content")]
    [InlineData("/cdn/level/audio/1007", "short, no length", "length")]
    [InlineData("/cdn/level/glm/1007", "short, no length", "length")]
    [InlineData("/cdn/level/audio/1007", "oversized", "too_large")]
    [InlineData("/cdn/level/glm/1007", "oversized", "too_large")]
    public void AnAnswerThatIsNotTheWholeFileIsAnErrorAndLeavesNothingInPlace(string route, string answer, string error)
    {
        using var rig = new Rig();
        // The last arm serves the "oversized" rows with 100 * 1024 * 1024 = 104,857,600 extra
        // bytes. The short answer stops after 4000 bytes without announcing a length, and must
        // still be caught.
        rig.Services.Server.Routes.Set(route, answer switch
        {
            "redirect" => new RouteBehaviour { RedirectTo = "/elsewhere" },
            "html" => new RouteBehaviour { HtmlPage = "<html><body>Service maintenance</body></html>" },
            "short, no length" => new RouteBehaviour { CutAfterBytes = 4000, Unannounced = true },
            _ => new RouteBehaviour { OversizeBytes = 100L * 1024 * 1024 },
        });
        rig.Download(VelvetNight);

        Assert.Equal(ContentDownloadStatus.Error, rig.Answers[0]);
        Assert.Equal(error, Assert.Single(rig.EventCalls.Of(nameof(EventManager.SendContentDownloadFailed)))[3]);
        Assert.False(File.Exists(rig.Saved(route.Contains("audio") ? "velvet_night.mp3" : "velvet_night.glm")));
        // In the glm rows the song was written before the failure and stays. In the audio rows the
        // folder is empty but must exist, since listing a missing folder would raise.
        Assert.Equal(route.Contains("glm") ? new[] { "velvet_night.mp3" } : Array.Empty<string>(),
            Directory.GetFiles(Path.GetDirectoryName(rig.Saved("x"))!).Select(Path.GetFileName));

        // Restores the route and empties Answers, because Download insists on exactly one. Success
        // now shows that the failed attempt left nothing behind that passes for a finished file.
        rig.Services.Server.Routes.Clear(route);
        rig.Answers.Clear();
        rig.Download(VelvetNight);
        Assert.Equal(ContentDownloadStatus.Success, rig.Answers[0]);
        Assert.Equal(rig.Served("glm.json"), File.ReadAllBytes(rig.Saved("velvet_night.glm")));
        Assert.Equal(rig.Served("audio.mp3"), File.ReadAllBytes(rig.Saved("velvet_night.mp3")));
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsAnErrorAndLeavesNothingHalfWritten()
    {
        using var rig = new Rig();
        // A folder where the song file should go makes the final rename fail.
        Directory.CreateDirectory(rig.Saved("velvet_night.mp3"));
        rig.Download(VelvetNight);

        Assert.Equal(ContentDownloadStatus.Error, rig.Answers[0]);
        var trail = rig.EventTrail().Select(e => e.Name);
        // The transfer itself succeeds and only the write fails, so the failure is reported as
        // WriteFailed and not as a failed download. No second DownloadStart follows, as the level
        // file is not tried.
        Assert.Equal(new[] { "DownloadStart", "DownloadSuccess", "WriteStart", "WriteFailed" }, trail);
        Assert.False(string.IsNullOrEmpty((string)rig.EventCalls.Of(nameof(EventManager.SendContentWriteFailed))[0][3]!));
        // GetFiles does not list folders, so the blocking folder is not counted and an empty
        // result means that the temporary file was removed.
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(rig.Saved("x"))!));
    }

    [Fact]
    public void ThePreviewIsFetchedUnderItsOwnNameWithoutTouchingTheOverlay()
    {
        using var rig = new Rig();
        // Switched on beforehand, so that a preview download that hid the overlay would be
        // noticed.
        rig.Loader.SetActive(true);
        rig.Downloader.DownloadPreviewFileForLevel(VelvetNight, (_, status) => rig.Answers.Add(status));
        rig.RunUntilAnswered();

        Assert.Equal(ContentDownloadStatus.Success, rig.Answers[0]);
        // The doubled word is intended by the naming rule: the level's preview name already ends
        // in "_preview" and the path adds "-preview.mp3".
        Assert.Equal(rig.Served("preview.mp3"), File.ReadAllBytes(rig.Saved("velvet_night_preview-preview.mp3")));
        Assert.True(rig.Loader.ActiveSelf);
    }

    /// <summary>
    /// Id and key both become parts of a path, so either one can cause the refusal. An empty id is
    /// included because it would drop the level's own folder from the path.
    /// </summary>
    [Theory]
    [InlineData("../1007", "velvet_night")]
    [InlineData("1007", "../../escape")]
    [InlineData("..", "velvet_night")]
    [InlineData("", "velvet_night")]
    public void ALevelWhoseIdOrKeyIsNotAPlainNameIsRefusedBeforeAnyRequest(string id, string key)
    {
        using var rig = new Rig();
        var level = new Level(id, key, "T", "A", new Cost(CostType.Free, 0), LevelStyle.Rock, LevelTag.None, Difficulty.Easy);
        rig.Downloader.DownloadLevelFiles(level, (_, status) => rig.Answers.Add(status), hideLoaderAfterward: false);

        Assert.Equal(new[] { ContentDownloadStatus.Error }, rig.Answers);
        Assert.False(rig.Loader.ActiveSelf);
        // Only content routes are looked at, so other requests to the local server do not disturb
        // the check. Together with the missing Levels folder it shows that the refusal comes
        // before both network and disk.
        Assert.DoesNotContain(rig.Services.Server.Records, r => r.Path.StartsWith("/cdn/", StringComparison.Ordinal));
        Assert.False(Directory.Exists(Path.Combine(rig.Services.DataFolder, "Levels")));
    }

    [Fact]
    public void TheTokenIsTheDigestOfTheSecretFollowedByTheDigestOfTheRequestId()
    {
        // Computed apart, with sha256sum over "secret" followed by the hex digest of "id".
        Assert.Equal("0117f8cb3da3de1e592d362cfa136fec90e78c005c37401ef09034bdc0da73fb", new DownloadAuthorizationTokenGenerator("secret").GenerateAuthorizationToken("id"));
        // This is the inner step: the digest of the id as 64 lower-case hex characters, appended
        // to the secret as text before the second hash. Upper-case hex or raw bytes here would
        // change the final token.
        Assert.Equal("a56145270ce6b3bebd1dd012b73948677dd618d496488bc608a3cb43ce3547dd", DownloadAuthorizationTokenGenerator.Hash256Value("id"));
    }

    /// <summary>
    /// The kind picks the route segment, audio, glm or preview, and the level id follows it. No Rig
    /// is made, so the expected host is not the local server.
    /// </summary>
    [Theory]
    [InlineData(ContentType.AudioFile, "https://cdn.rhythmrunner.example/cdn/level/audio/1007")]
    [InlineData(ContentType.GLMFile, "https://cdn.rhythmrunner.example/cdn/level/glm/1007")]
    [InlineData(ContentType.PreviewFile, "https://cdn.rhythmrunner.example/cdn/level/preview/1007")]
    public void TheEndPointNamesTheKindAndTheLevel(ContentType kind, string url) =>
        Assert.Equal(url, LevelContentEndPoint.GenerateUrl(kind, "1007"));

    [Fact]
    public void AnUnknownKindIsRefusedAndAnIdCannotChangeTheRoute()
    {
        // A cast can give an enum value with no name, such as 7, and the conversion raises for it
        // instead of building an address without a kind.
        Assert.Equal("Unknown content group : 7", Assert.Throws<ArgumentException>(() => LevelContentEndPoint.ConvertContentGroupToUrlString((ContentType)7)).Message);
        // The id is escaped as a single path segment: "?" becomes %3F and "/" becomes %2F, so
        // neither can start a query or add a step to the path.
        Assert.Equal("https://cdn.rhythmrunner.example/cdn/level/glm/a%3Fb%2Fc", LevelContentEndPoint.GenerateUrl(ContentType.GLMFile, "a?b/c"));
    }
}
