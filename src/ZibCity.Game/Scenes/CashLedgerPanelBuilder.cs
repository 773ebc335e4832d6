/*
 * Assembles the cash history dialog under a given parent and returns its panel component, hidden
 * until something activates its object. Two empty text columns are created and handed to the
 * panel, which has to supply their text, while the close button calls back into the same panel.
 */
using ZibCity.Engine.Scenes;
using ZibCity.Engine.UI;
using ZibCity.Game.Content;
using ZibCity.Game.Frontend;

namespace ZibCity.Game.Scenes;

/// <summary>Builds the settings screen's cash history: a dialog over the screen with the ledger's last entries.</summary>
internal static class CashLedgerPanelBuilder
{
    public static CashLedgerPanel Build(Transform parent)
    {
        var root = UIBuilder.Group(parent, nameof(CashLedgerPanel));
        var panel = root.gameObject.AddComponent<CashLedgerPanel>();
        UIBuilder.Overlay(root.transform, "Dimmer", 0.6f);
        var box = UIBuilder.Panel(root.transform, "Box", Theme.Panel.WithAlpha(1f)).AnchorCenter(1080f, 640f);
        box.outlineThickness = 3f;
        box.outlineColor = Theme.Gold.WithAlpha(0.85f);
        UIBuilder.Label(box.transform, "Heading", "CASH HISTORY", 40f, Theme.Gold, TextAnchor.MiddleCenter, bold: true).AnchorTop(56f, 10f).shadow = true;
        UIBuilder.Label(box.transform, "Caption", "The last 50 changes of your cash, newest first", 20f, Theme.TextMuted, TextAnchor.MiddleCenter).AnchorTop(28f, 64f);
        panel.newer = Column(box.transform, nameof(CashLedgerPanel.newer), 24f);
        // Columns are 508 wide: the first ends at 532, this one runs from 548 to 1056, leaving the
        // same 24 margin in the 1080 box. Both end at 570, just where the close button begins.
        panel.older = Column(box.transform, nameof(CashLedgerPanel.older), 548f);
        UIBuilder.Button(box.transform, nameof(CashLedgerPanel.CloseCashLedger), "CLOSE", panel.CloseCashLedger, Theme.Success, 28f).AnchorAt(UIAnchor.Bottom, 220f, 56f, 0f, -14f);
        root.gameObject.SetActive(false);
        return panel;
    }

    private static Text Column(Transform box, string name, float x)
    {
        var t = UIBuilder.Label(box, name, string.Empty, 17f, Theme.Text, TextAnchor.UpperLeft).AnchorAt(UIAnchor.TopLeft, 508f, 470f, x, 100f);
        t.bestFit = true;
        return t;
    }
}
