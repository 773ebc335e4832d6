# The menu screens of the gallery (run from the repository root; with --ad-fill 0 so no ad covers them).
wait scene MainMenu 60
pref Tutorial int 1
wait 1
click Day1/OnCollectReward
wait 1
click BtnPlay
wait active dailLevelSelection 5
wait 1.5
# Leave the character screen with the MY CHARACTER side panel open, then come back: the carousel shows.
click Customization
wait 0.5
expect active CharacterCustomiztaion
click dailLevelSelection/back
wait active dailMainMenu 5
click BtnPlay
wait active dailLevelSelection 5
wait 1.5
expect active chlist
expect inactive CharacterCustomiztaion
expect text chlist/Selected SELECTED
screenshot docs/gallery/shop-after-side-panel.png
# Short of cash: the panel states the price; without a video the notice has one OK; the model comes back.
click chlist/ToggleRight
wait 1
click chlist/BuyCharacters
wait 0.5
expect active ENOUGHCASHPANEL
screenshot docs/gallery/not-enough-cash.png
click ENOUGHCASHPANEL/Box/OnFreeCash
wait 0.5
expect inactive negativeButton
screenshot docs/gallery/no-video-notice.png
click positiveButton
click ENOUGHCASHPANEL/Box/OK
expect active Characters/Character2
click chlist/ToggleLeft
wait 1
click chlist/OnNext
wait active Modescree 5
wait 1
screenshot docs/gallery/mode-selection.png
# The stunt courses with their padlocks (only course 1 open on a fresh install).
click SelectMode4
wait active carselection 5
wait 1
click carselection/OnNext
wait active stuntlevel 5
wait 0.5
expect active stuntlevel/Levels/PressLevel2/_lock
screenshot docs/gallery/padlocks.png
# Every story level open: story level 12's objective and its START button.
pref _LevelUnlock int 11
click stuntlevel/BtnBack
wait active carselection 5
click carselection/Back
wait active Modescree 5
click SelectMode1
wait active storymode 5
click storymode/Levels/PressLevel12
wait 0.5
expect active storymode/objectivepanel
expect pref _Level 12
screenshot docs/gallery/level-12-objective.png
quit
