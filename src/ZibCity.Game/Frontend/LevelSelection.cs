using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>The story level selection; a pick is stored as the story level.</summary>
public sealed class LevelSelection : LevelButtonsScreen
{
    protected override void StorePick(int levelNo) => Preferences.Instance.Level = levelNo;
}
