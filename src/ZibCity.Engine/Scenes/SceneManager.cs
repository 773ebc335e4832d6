namespace ZibCity.Engine.Scenes;

/// <summary>Scene loading for behaviours, on the current host.</summary>
public static class SceneManager
{
    private static SceneSystem Scenes => GameHost.Current.Scenes;

    /// <summary>Replaces the current scene at the end of this frame.</summary>
    public static void LoadScene(string name) => Scenes.RequestLoad(Scenes.Entry(name));

    public static void LoadScene(int buildIndex) => Scenes.RequestLoad(Scenes.Entry(buildIndex));

    public static SceneLoadOperation LoadSceneAsync(string name) => Scenes.RequestLoadAsync(Scenes.Entry(name));

    public static SceneLoadOperation LoadSceneAsync(int buildIndex) => Scenes.RequestLoadAsync(Scenes.Entry(buildIndex));

    public static Scene GetActiveScene() => Scenes.ActiveScene;

    public static int sceneCountInBuildSettings => Scenes.BuildList.Count;
}
