namespace ZibCity.Engine.UI;

/// <summary>A clickable control.</summary>
public sealed class Button : Selectable
{
    public UIEvent onClick { get; } = new();

    /// <summary>Clicks the button as a player would (nothing happens when it cannot be used).</summary>
    public bool Click()
    {
        if (!IsInteractable())
        {
            return false;
        }

        onClick.Invoke();
        return true;
    }

    protected internal override void OnPointerClick() => Click();
}
