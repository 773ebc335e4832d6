# Story level 3 from the menu, won: the intro camera over the getaway car, then two cannon shots from the RC tank.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-win-3.zs
# Every story level open, as after a full playthrough.
pref _LevelUnlock int 12
include road/to-modes.zs
click SelectMode1
click storymode/Levels/PressLevel3
expect pref _Level 3
click storymode/objectivepanel/Level
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active Level3
expect active tankcamnew
expect inactive shooters
expect active TankCanvas
expect text EnemiesCounter 1
click HideMsnBriefingNow
wait 1.5
expect inactive animcam
press O
wait 1.2
press O
wait 1.2
press O
wait 1.2
wait active dialLevelComplete 10
expect log Masti kar raya
expect text EnemiesCounter 0
quit
