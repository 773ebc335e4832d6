# Gang hunt from the menu to its end: one gangster on the map, a new one after each takedown, until the
# hunt's countdown runs out and the hunt counts as done.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/gang-hunt.zs
wait scene MainMenu 60
pref Tutorial int 1
pref Claimreward int 1
wait 1
click BtnPlay
wait active dailLevelSelection 5
wait 1
click chlist/OnNext
wait active Modescree 5
click SelectMode2
wait scene GamePlayOpenWorldUpdate 90
wait 2
expect active GangHuntMode
expect text gameMsgs "SOME GANGSTERS TRYING TO CAPTURED THE CITY FOLLOW THE MAP GO AND KILL THEM ONE BY ONE."
click HideMsnBriefingNow
expect active GangHuntMode/Gangster
click Aim
look GangHuntMode/Gangster
wait 0.4
press Fire1 4
wait 1
# The fallen gangster is cleared away after a while; the next one waits at another spawn point.
wait 12
look GangHuntMode/Gangster
wait 0.4
press Fire1 4
wait 1
wait active dialLevelComplete 300
expect text conditiontext "DEATH MATCH SUCCESSFULLY COMPLETED"
quit
