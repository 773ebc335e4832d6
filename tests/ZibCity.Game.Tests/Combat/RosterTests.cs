/*
 * Checks which character the stored selection activates and what the static readers on Characters
 * return for it. Each RosterRig stores the index before its scene loads, so the choice is already
 * made when the constructor returns.
 */
using ZibCity.Game.Combat;

namespace ZibCity.Game.Tests.Combat;

public sealed class RosterTests
{
    [Fact]
    public void StoredIndex2_OfFiveCharacters_ActivatesTheThirdChildOnly()
    {
        using var rig = new RosterRig(5, selected: 2);
        for (var i = 0; i < 5; i++)
        {
            Assert.Equal(i == 2, rig.Children[i].activeSelf);
        }

        Assert.Same(rig.Children[2], Characters.SelectedCharacter());
        Assert.Same(rig.Effects(2), Characters.SelectedEffects());
        Assert.Equal(2, rig.Roster.index);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(-1)]
    public void AnIndexOutsideTheRoster_ActivatesNone_AndTheSelectionReadsNone(int stored)
    {
        using var rig = new RosterRig(5, selected: stored);
        Assert.All(rig.Children, c => Assert.False(c.activeSelf));
        Assert.Null(Characters.SelectedCharacter());
        Assert.Null(Characters.SelectedEffects());
        // Frames must also run without throwing when no character is selected.
        rig.Frames(3);
    }

    [Fact]
    public void NothingStored_SelectsTheFirstCharacter()
    {
        using var rig = new RosterRig(5, selected: null);
        Assert.True(rig.Children[0].activeSelf);
        Assert.Same(rig.Children[0], Characters.SelectedCharacter());
    }
}
