# A new player: claim the first daily reward, then walk from the menu into story level 1 and back.
wait scene MainMenu 60
pref Tutorial int 1
wait 1
expect active bonus
screenshot shots/r1-daily.png
click Day1/OnCollectReward
expect pref zib_Quorvane 100
expect active dailMainMenu
wait 1
screenshot shots/r2-main.png
click BtnPlay
wait active dailLevelSelection 5
# Play asks for an interstitial: close it as a player does once its close button shows.
wait active AdClose 10
click AdClose
wait 1.5
expect text chlist/Selected SELECTED
click chlist/OnNext
wait active Modescree 5
screenshot shots/r3-modes.png
click SelectMode1
expect active storymode
click storymode/Levels/PressLevel1
expect pref _Level 1
wait 0.3
screenshot shots/r4-levels.png
click storymode/objectivepanel/Level
wait scene Loading 10
wait scene GamePlayOpenWorldUpdate 90
wait 3
screenshot shots/r5-gameplay.png
click HideMsnBriefingNow
click BtnPause
# The pause asks for an interstitial.
wait active AdClose 10
click AdClose
wait 0.5
click BtnMainMenu
wait scene MainMenu 60
wait 1.5
expect active dailMainMenu
expect text scoretext 100
screenshot shots/r6-back.png
quit
