/*
 * Passes each query and resolution change on to the current host's platform and caches nothing, so
 * a read gives the platform's present value.
 */
namespace ZibCity.Engine.Platform;

/// <summary>The window's size and resolution.</summary>
public static class Screen
{
    private static IPlatform Platform => GameHost.Current.App.Platform;

    public static int width => Platform.ScreenWidth;

    public static int height => Platform.ScreenHeight;

    public static bool fullScreen => Platform.FullScreen;

    public static void SetResolution(int width, int height, bool fullScreen) => Platform.SetResolution(width, height, fullScreen);
}
