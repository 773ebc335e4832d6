using ZibCity.Game.Core;

namespace ZibCity.Game.Frontend;

/// <summary>The stunt level selection; a pick is stored as the stunt level.</summary>
public sealed class StuntLevelSelection : LevelButtonsScreen
{
    protected override void StorePick(int levelNo) => Preferences.Instance.Stuntlevels = levelNo;
}
