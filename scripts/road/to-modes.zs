# The road every play run takes: from the boot to the mode selection, as a returning player who finished the
# controls tutorial. Run with --ad-fill 0 (no ad covers a button on the way). Scripts include it:
#   include road/to-modes.zs
wait scene MainMenu 90
pref Tutorial int 1
wait 1
# The daily rewards open on a new day: take today's, or close them when there is none to take.
wait active bonus 5
click OnCloseRewardsClick
wait 0.5
expect active dailMainMenu
click BtnPlay
wait active chlist 5
wait 0.5
# The character shop opens on the stored character: play with it.
click chlist/OnNext
wait active Modescree 5
wait 0.5
