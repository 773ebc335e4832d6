using ZibCity.Engine.Scenes;

namespace ZibCity.Engine.UI;

/// <summary>Opacity and input switches for a whole subtree of UI.</summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha
    {
        get => value;
        set => this.value = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Controls below take clicks.</summary>
    public bool interactable { get; set; } = true;

    /// <summary>The group's graphics stop the pointer (off: clicks pass through to what is below).</summary>
    public bool blocksRaycasts { get; set; } = true;

    public bool ignoreParentGroups { get; set; }

    private float value = 1f;
}
