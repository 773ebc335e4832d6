# The mode cards alone (run with --width/--height under a matching screen; --ad-fill 0).
wait scene MainMenu 60
pref Tutorial int 1
wait 1
click Day1/OnCollectReward
wait 1
click BtnPlay
wait active dailLevelSelection 5
wait 1.5
click chlist/OnNext
wait active Modescree 5
wait 1
screenshot shots/mode-cards.png
quit
