# Story mode, level 1, briefing closed: the state a benchmark should measure.
# Run with: --ad-fill 0 --scene GamePlayOpenWorldUpdate --script THIS_FILE --bench 20
# (measuring starts when the script ends)
wait scene GamePlayOpenWorldUpdate 60
pref game-mode int 1
pref _Level int 1
wait 0.5
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 2.5
click HideMsnBriefingNow
wait 0.5
