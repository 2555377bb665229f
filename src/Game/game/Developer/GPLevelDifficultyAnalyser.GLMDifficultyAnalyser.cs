using System.Numerics;
using Platform.Logging;
using ZRK.GameShell;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.Kit.BaseKit;

namespace Gameplay.Developer;

public sealed partial class GPLevelDifficultyAnalyser
{
    /// <summary>Rates a level from its level file: every note between two others is as hard as the turn it asks of
    /// the ball, weighted by how close it follows the previous note and by the kind of note.</summary>
    public sealed class GLMDifficultyAnalyser
    {
        public const float roadWidth = 5.8f;
        public const float ZforSeconds = 16.0f;
        public const float timeForAudioSynchronisation = 0.04f;

        // A step longer than this leaves the player time to steer: it weighs nothing.
        private const float EasyDistance = 5f;
        private const float RelaxedDistance = 40f;
        private const float MoveValue = 60f;

        private readonly Action<DifficultyReport> _callback;

        /// <summary>Rates a level once its files are on the device, downloading them when they are not: the callback
        /// receives the report then. A level whose files cannot be had or read is not rated and the callback is not
        /// called.</summary>
        public GLMDifficultyAnalyser(Level level, Action<DifficultyReport> callback)
        {
            Precondition.CheckNotNull(level, callback);
            _callback = callback;
            var graph = ShellApplicationGraph.Instance ?? throw new InvalidOperationException("The analyser reads level files through the application graph");
            graph.GetLevelContentDownloader().DownloadLevelFiles(level, (_, status) =>
            {
                if (status != ContentDownloadStatus.Success) return;
                string glmContent;
                try
                {
                    glmContent = graph.GetGLMMAnager().GetGLMDescriptorForLevel(level);
                }
                catch (Exception e) when (e is InvalidOperationException or IOException)
                {
                    Log.Warning("The level file of " + level.Key + " could not be read: " + e.Message);
                    return;
                }
                OnLevelFile(GPGameLevelMakerFile.FromJson(glmContent));
            }, true);
        }

        /// <summary>One difficulty value per note that has a note on both sides, in the order of the notes, once a
        /// first note at the start of the road has been put before them.</summary>
        public static List<float> Values(GPGameLevelMakerFile file)
        {
            ArgumentNullException.ThrowIfNull(file);
            // 3. The events, after a start event at the origin
            var events = new List<GPGameEvent>(file.events ?? new List<GPGameEvent>());
            events.Insert(0, new GPGameEvent
            {
                type = GPGameEventType.GPGameEventTypeStatic,
                startTime = 0f,
                typeParameters = new GPGameEventTypeParameters { staticRelativePos = 0.5f, maxRandomRelative = 1f },
            });

            // 5. One value for each event between the first and the last
            var values = new List<float>();
            for (var i = 1; i < events.Count - 1; i++)
            {
                var current = events[i];
                var a = Position(current);
                var p = Position(events[i - 1]);
                var n = Position(events[i + 1]);
                var turn = Angle(n - a, Up);
                var bend = Angle(p - a, n - a);
                var raw = current.type == GPGameEventType.GPGameEventTypeMove ? MoveValue : Math.Max(2f * turn, 180f - bend);
                values.Add(raw * EaseWeight(Vector2.Distance(p, a)) * TypeMultiplier(current.type));
            }
            return values;
        }

        // 4. An event's position
        internal static Vector2 Position(GPGameEvent gameEvent)
        {
            var parameters = gameEvent.typeParameters;
            var relative = gameEvent.type switch
            {
                GPGameEventType.GPGameEventTypeStatic => parameters.staticRelativePos,
                GPGameEventType.GPGameEventTypeStaticRandom => (parameters.minRandomRelative + parameters.maxRandomRelative) / 2f,
                GPGameEventType.GPGameEventTypeDouble or GPGameEventType.GPGameEventTypeTriple => parameters.selectedPlatformIndex / 2,
                GPGameEventType.GPGameEventTypeMove => 0.5f,
                _ => throw new ArgumentOutOfRangeException(nameof(gameEvent), gameEvent.type, "Not a note type"),
            };
            var y = gameEvent.startTime * ZforSeconds + (gameEvent.startTime == 0f ? 0f : ZforSeconds * timeForAudioSynchronisation);
            return new Vector2((relative - 0.5f) * roadWidth, y);
        }

        // 6. The weight of a distance: easy up close
        internal static float EaseWeight(float distance)
        {
            if (distance <= EasyDistance) return 1f;
            if (distance >= RelaxedDistance) return 0f;
            var s = (distance - EasyDistance) / (RelaxedDistance - EasyDistance);
            return 1f - (3f * s * s - 2f * s * s * s);
        }

        // 7. The weight of an event's type
        internal static float TypeMultiplier(GPGameEventType gameEventType) => gameEventType switch
        {
            GPGameEventType.GPGameEventTypeStatic => 1.0f,
            GPGameEventType.GPGameEventTypeStaticRandom => 1.1f,
            GPGameEventType.GPGameEventTypeDouble => 1.3f,
            GPGameEventType.GPGameEventTypeTriple => 1.3f,
            GPGameEventType.GPGameEventTypeMove => 2.0f,
            _ => throw new ArgumentOutOfRangeException(nameof(gameEventType), gameEventType, "Not a note type"),
        };

        // 2. and 8. The level file read, its values go into the report for the callback
        private void OnLevelFile(GPGameLevelMakerFile file) => _callback(new DifficultyReport(Values(file)));
    }
}
