# Story level 12 from the menu, won: at the wheel of the mayor's car, straight down the avenue into the garage.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-win-12.zs
# Every story level open, as after a full playthrough.
pref _LevelUnlock int 12
include road/to-modes.zs
click SelectMode1
click storymode/Levels/PressLevel12
expect pref _Level 12
click storymode/objectivepanel/Level
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active Level12
expect active rcccam
expect inactive tpscam
expect inactive EnemiesCounter
click HideMsnBriefingNow
press Vertical 14
wait active dialLevelComplete 20
expect log CarDeleivered
quit
