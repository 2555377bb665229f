namespace Platform.Android;

public sealed partial class SharedPreferences
{
    /// <summary>Stands in for android.content.SharedPreferences.Editor: changes gathered, then written at once.</summary>
    public sealed class Editor
    {
        private readonly SharedPreferences _owner;
        private readonly Dictionary<string, object?> _changes = new(StringComparer.Ordinal);

        internal Editor(SharedPreferences owner)
        {
            _owner = owner;
        }

        public Editor putString(string key, string value)
        {
            ArgumentNullException.ThrowIfNull(key);
            ArgumentNullException.ThrowIfNull(value);
            _changes[key] = value;
            return this;
        }

        public Editor putInt(string key, int value)
        {
            ArgumentNullException.ThrowIfNull(key);
            _changes[key] = value;
            return this;
        }

        public Editor remove(string key)
        {
            ArgumentNullException.ThrowIfNull(key);
            _changes[key] = null;
            return this;
        }

        /// <summary>The file is written before this returns, so a process that ends right after keeps the change.</summary>
        public void apply() => _owner.Commit(_changes);
    }
}
