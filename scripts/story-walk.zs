# Story mode, level 1 from an empty data folder, through the menu: the briefing, a walk down the street, pause
# and resume.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-walk.zs
include road/story-level-1.zs
expect active Level1
expect active msnPanel
expect text gameMsgs "The Crowbar Crew is shaking down the shops on Harbour Street. Walk down to the market, take out all 4 of them and keep the street open."
screenshot shots/gameplay-briefing.png
click HideMsnBriefingNow
expect inactive msnPanel
expect position ZIB KID 0 0 -175 0.5
press Forward 2
# Two seconds of walking cover about five metres, with the on-screen button or the move axis (W).
expect position ZIB KID 0 0 -169.9 1
screenshot shots/gameplay-street.png
press Vertical 2
expect position ZIB KID 0 0 -164.8 1.5
click BtnPause
expect active dailPause
expect inactive dailGamePlay
wait 0.5
screenshot shots/gameplay-pause.png
click BtnResume
expect inactive dailPause
expect active dailGamePlay
wait 0.5
quit
