using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;

namespace ZibCity.Game.Ads;

/// <summary>Builds the ad-break popup (inactive until the free-roam check opens it).</summary>
public static class AdBreakPopup
{
    /// <summary>The popup's object name in the gameplay scene.</summary>
    public const string ObjectName = "addpop";

    /// <summary>A dimmed screen with a card that counts down to the ad; returns its timer. The object starts inactive.</summary>
    public static AddBreakTimer Build(Transform parent, string name = ObjectName)
    {
        var root = UIBuilder.Group(parent, name);
        UIBuilder.Overlay(root.transform, "Dim", 0.55f);
        var card = UIBuilder.Panel(root.transform, "Card", Theme.Panel).AnchorCenter(520f, 320f);
        card.outlineColor = Theme.Primary;
        card.outlineThickness = 3f;
        UIBuilder.Label(card.transform, "Heading", "Ad starts in", 34f, Theme.TextMuted).AnchorTop(70f, 24f);
        var count = UIBuilder.Label(card.transform, "CountdownText", "3", 96f, Theme.Primary, TextAnchor.MiddleCenter, bold: true).AnchorCenter(480f, 130f, 0f, 10f);
        count.shadow = true;
        count.bestFit = true;
        UIBuilder.Label(card.transform, "Note", "Thanks for playing ZibCity!", 24f, Theme.TextMuted).AnchorBottom(50f, 20f);

        // Inactive before the timer is added, so its countdown starts only when the popup is opened.
        root.gameObject.SetActive(false);
        var timer = root.gameObject.AddComponent<AddBreakTimer>();
        timer.CountdownText = count;
        return timer;
    }
}
