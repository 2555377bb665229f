using System.Globalization;
using Platform.Logging;

namespace Gameplay.Developer;

public sealed partial class GPLevelDifficultyAnalyser
{
    /// <summary>The difficulty of each step of a level and their summary. A report of no value at all holds zeros.</summary>
    public sealed class DifficultyReport
    {
        /// <param name="values">sorted in place, ascending; <see cref="Values"/> keeps the order given.</param>
        public DifficultyReport(List<float> values)
        {
            ArgumentNullException.ThrowIfNull(values);
            // 1. Too few values to judge
            if (values.Count <= 2) Log.Error("Not enough values");
            // 2. Keep a copy in the given order, then sort the list itself
            Values = new List<float>(values);
            values.Sort();
            // 3. Count them and read the extremes, total, average and median
            Steps = values.Count;
            if (Steps == 0) return;
            MinValue = values[0];
            MedianValue = values[Steps / 2];
            MaxValue = values[Steps - 1];
            TotalValue = values.Sum();
            AverageValue = TotalValue / Steps;
        }

        public IReadOnlyList<float> Values { get; }

        public float TotalValue { get; }

        public int Steps { get; }

        public float AverageValue { get; }

        public float MedianValue { get; }

        public float MinValue { get; }

        public float MaxValue { get; }

        // 4. The report as text
        public override string ToString() =>
            "\nAverageValue = " + Text(AverageValue) + "\nMedianValue = " + Text(MedianValue) + "\nMaxValue = " + Text(MaxValue) +
            "\nMinValue = " + Text(MinValue) + "\nTotalValue = " + Text(TotalValue) + "\nSteps = " + Steps.ToString(CultureInfo.InvariantCulture);

        private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);
    }
}
