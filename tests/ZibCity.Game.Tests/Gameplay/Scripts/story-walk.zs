# Story mode, level 1: the briefing, a walk down the street, pause and resume.
# Run with: --ad-fill 0 --scene GamePlayOpenWorldUpdate --script THIS_FILE
# (the scene is entered once without a mode, then replayed with the testing mode "game-mode" = 1)
wait scene GamePlayOpenWorldUpdate 60
pref game-mode int 1
pref _Level int 1
wait 0.5
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 2.5
expect active Level1
expect active msnPanel
expect text gameMsgs "The Crowbar Crew is shaking down the shops on Harbour Street. Walk down to the market, take out all 4 of them and keep the street open."
screenshot out/gameplay-briefing.png
click HideMsnBriefingNow
expect inactive msnPanel
press Forward 2
screenshot out/gameplay-street.png
click BtnPause
expect active dailPause
expect inactive dailGamePlay
wait 0.5
screenshot out/gameplay-pause.png
click BtnResume
expect inactive dailPause
expect active dailGamePlay
wait 0.5
quit
