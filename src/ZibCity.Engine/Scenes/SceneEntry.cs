namespace ZibCity.Engine.Scenes;

/// <summary>An entry of the build list: a scene's name, number and the builder that makes its objects.</summary>
public sealed record SceneEntry(string Name, int BuildIndex, Action<Scene> Build);
