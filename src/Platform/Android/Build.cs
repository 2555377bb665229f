using Platform.Hosting;

namespace Platform.Android;

/// <summary>Stands in for the Java class android.os.Build and its nested VERSION class.</summary>
public static class Build
{
    public static class VERSION
    {
        /// <summary>The platform's API level that the desktop build reports.</summary>
        public static int SDK_INT => HostOptions.Current.AndroidSdkLevel;
    }
}
