using ZibCity.Engine.UI;

namespace ZibCity.Engine.Tests.UI;

public sealed class FindButtonTests
{
    [Fact]
    public void TryClick_FindsTheUsableButtonByNameOrPathSuffix_AndSaysWhyOthersCannotBeClicked()
    {
        using var f = new UiFixture();
        var clicks = new int[3];
        var exit = UIBuilder.Group(f.Canvas.transform, "dailExit");
        var menu = UIBuilder.Group(f.Canvas.transform, "dailMainMenu");
        UIBuilder.Button(exit.transform, "BtnYes", "YES", () => clicks[0]++, UIStyle.Success);
        UIBuilder.Button(menu.transform, "BtnYes", "YES", () => clicks[1]++, UIStyle.Success);
        var locked = UIBuilder.Button(menu.transform, "BtnLocked", "LOCKED", () => clicks[2]++, UIStyle.Neutral);
        locked.interactable = false;
        exit.gameObject.SetActive(false);
        f.Host.Step(1f / 60f);

        Assert.True(f.Ui.TryClick("BtnYes", out _));
        Assert.Equal(new[] { 0, 1, 0 }, clicks);

        Assert.False(f.Ui.TryClick("dailExit/BtnYes", out var inactive));
        Assert.Contains("inactive", inactive, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("BtnLocked", out var notUsable));
        Assert.Contains("not interactable", notUsable, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("Nowhere", out var missing));
        Assert.Contains("no object", missing, StringComparison.Ordinal);

        Assert.False(f.Ui.TryClick("dailMainMenu", out var noButton));
        Assert.Contains("no button", noButton, StringComparison.Ordinal);
        Assert.Equal(new[] { 0, 1, 0 }, clicks);
    }
}
