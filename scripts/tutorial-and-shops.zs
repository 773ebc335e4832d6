# From an empty data folder: boot, menu, play, the twelve tutorial steps, menu, character selection,
# stunt mode, stunt car selection, stunt level 1, gameplay.
wait scene MainMenu 90
wait 1
click OnCloseRewardsClick
# Closing the rewards asks for an interstitial: close it as a player does once its close button shows.
wait active AdClose 10
click AdClose
wait 0.5
click BtnPlay
wait scene ControlsTutorial 30
wait 1.5
screenshot shots/tutorial-0-welcome.png
click Ok
wait 1
screenshot shots/tutorial-1-move.png
press Vertical 0.8
wait 0.5
expect active Step2
click Step2/BtnFn
wait 0.5
expect active Step3
screenshot shots/tutorial-3-jump.png
click Step3/BtnFn
wait 0.8
click Step4/BtnFn
wait 0.5
click Step5/BtnFn
wait 0.5
click Step6/BtnFn
wait 0.1
screenshot shots/tutorial-6-blue-ray.png
wait 0.5
click Step7/BtnFn
wait 0.5
click Step8/BtnFn
wait 0.5
click Step9/BtnFn
wait 0.5
click Step10/BtnFn
wait 0.5
screenshot shots/tutorial-11-enter-car.png
click Step11/BtnFn
wait 1
screenshot shots/tutorial-12-in-car.png
click Step12/BtnFn
wait 3.5
expect text te Complete
expect text complete "Congratulation Tutorial Complete"
screenshot shots/tutorial-complete.png
click OkT
wait scene MainMenu 30
expect pref Tutorial 1
wait 1
click OnCloseRewardsClick
wait active AdClose 10
click AdClose
wait 0.5
click BtnPlay
wait 1.5
expect active dailLevelSelection
expect text chlist/Selected SELECTED
screenshot shots/character-carousel-1.png
click chlist/ToggleRight
wait 1
screenshot shots/character-carousel-2.png
click chlist/ToggleRight
wait 0.6
click chlist/ToggleRight
wait 0.6
screenshot shots/character-carousel-4.png
click chlist/ToggleRight
wait 0.6
click chlist/ToggleRight
wait 0.6
screenshot shots/character-carousel-6.png
click chlist/BuyCharacters
wait 0.5
screenshot shots/character-not-enough-cash.png
click ENOUGHCASHPANEL/Box/OK
click chlist/ToggleLeft
click chlist/ToggleLeft
click chlist/ToggleLeft
click chlist/ToggleLeft
click chlist/ToggleLeft
wait 0.5
expect text chlist/Selected SELECTED
click chlist/OnNext
wait 0.5
expect active Modescree
expect pref zib_charSelected 0
click SelectMode4
wait 1.5
expect active carselection
screenshot shots/car-carousel-1.png
click carselection/ToggleRight
wait 1.2
screenshot shots/car-carousel-2.png
click carselection/ToggleRight
wait 0.8
click carselection/ToggleRight
wait 1.0
screenshot shots/car-carousel-4.png
click carselection/ToggleRight
wait 0.8
screenshot shots/car-carousel-5.png
click carselection/ToggleLeft
click carselection/ToggleLeft
click carselection/ToggleLeft
click carselection/ToggleLeft
wait 0.3
click carselection/OnNext
wait 0.5
expect active stuntlevel
click stuntlevel/Levels/PressLevel1
wait 0.3
click Level
wait scene GamePlayOpenWorldUpdate 90
wait 3
screenshot shots/stunt-level-1.png
quit
