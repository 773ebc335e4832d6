# Gang hunt from the menu to its end: one gangster on the map, a new one after each takedown, until the
# hunt's countdown runs out and the hunt counts as done.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/gang-hunt.zs
include road/gang-hunt.zs
expect active GangHuntMode
expect text gameMsgs "SOME GANGSTERS TRYING TO CAPTURED THE CITY FOLLOW THE MAP GO AND KILL THEM ONE BY ONE."
click HideMsnBriefingNow
expect active GangHuntMode/Gangster
click Aim
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
include parts/gang-takedown.zs
wait active dialLevelComplete 60
expect text conditiontext "DEATH MATCH SUCCESSFULLY COMPLETED"
quit
