# Stunt mode from the menu: the player owns the third stunt car, picks it in the stunt car selection, plays
# stunt level 1 and starts at its wheel on the course start, then drives over the jump through the finish gate.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/stunt-drive.zs
include road/to-modes.zs
pref zib_character2 int 1
click SelectMode4
wait 1.5
expect active carselection
click carselection/ToggleRight
wait 1.2
click carselection/ToggleRight
wait 1.2
click carselection/Selected
wait 0.3
click carselection/OnNext
wait 0.5
expect pref zib_charSelected 2
click stuntlevel/Levels/PressLevel1
wait 0.3
click Level
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active carselectst/GamePlayCars/DUNE HOPPER
expect inactive carselectst/GamePlayCars/STREET ROCKET
expect active rcccanvas
expect inactive characters
expect text gameMsgs "TAKE YOUR CAR AND PERFORM SOME STUNTS."
click HideMsnBriefingNow
wait 0.5
screenshot docs/gallery/stunt-start.png
press Forward 2.5
screenshot shots/stunt-driving.png
# On over the table-top jump to the finish gate, holding the gas as a player does.
press Forward 9
wait active dialLevelComplete 10
expect active dialLevelComplete/Card/Buttons/NextBtn
screenshot shots/stunt-finish.png
quit
