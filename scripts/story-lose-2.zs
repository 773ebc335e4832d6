# Story level 2 from the menu, lost: the runaway crate reaches the harbour edge before the player catches it.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-lose-2.zs
# Every story level open, as after a full playthrough.
pref _LevelUnlock int 12
include road/to-modes.zs
click SelectMode1
click storymode/Levels/PressLevel2
expect pref _Level 2
click storymode/objectivepanel/Level
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active Level2
expect inactive ecounter
click HideMsnBriefingNow
expect active CargoCrate
# The crate needs about 47 s from the avenue to the edge; the player stays where they are.
wait active dailGameOver 70
expect log Game over trigger 1
expect log Game over trigger 2
expect pref Trigger 0
expect inactive dialLevelComplete
quit
