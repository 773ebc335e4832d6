namespace ZibCity.Engine.Rendering;

/// <summary>Which of the enabled cameras fills the screen.</summary>
public static class CameraSelection
{
    /// <summary>
    /// The camera with the highest depth among those without a target texture; on equal depth the one
    /// enabled most recently (it would draw last and cover the others). Null when there is none.
    /// </summary>
    public static Camera? PickScreenCamera(IReadOnlyList<Camera> enabledCameras)
    {
        ArgumentNullException.ThrowIfNull(enabledCameras);
        Camera? best = null;
        for (var i = 0; i < enabledCameras.Count; i++)
        {
            var c = enabledCameras[i];
            if (c.targetTexture != null || !c.isActiveAndEnabled)
            {
                continue;
            }

            if (best == null || c.depth > best.depth || (c.depth == best.depth && c.EnableOrder > best.EnableOrder))
            {
                best = c;
            }
        }

        return best;
    }
}
