# Stunt course 3 (the loop) from the menu with the first stunt car: hold the gas from the start line, round the
# loop, which brings the car out a lane over, and on through the finish gate.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/stunt-loop.zs
include road/to-modes.zs
pref _LevelUnlock int 3
click SelectMode4
wait 1.5
expect active carselection
click carselection/OnNext
wait 0.5
click stuntlevel/Levels/PressLevel3
wait 0.3
click Level
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active carselectst/GamePlayCars/STREET ROCKET
click HideMsnBriefingNow
wait 0.5
press Forward 7.2
screenshot shots/stunt-loop.png
press Forward 8
wait active dialLevelComplete 10
quit
