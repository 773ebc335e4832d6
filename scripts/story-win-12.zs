# Story level 12 from the menu, won: at the wheel of the mayor's car, straight down the avenue into the garage.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-win-12.zs
wait scene MainMenu 60
pref Tutorial int 1
pref Claimreward int 1
# Every story level open, as after a full playthrough.
pref _LevelUnlock int 12
wait 1
click BtnPlay
wait active dailLevelSelection 5
wait 1
click chlist/OnNext
wait active Modescree 5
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
