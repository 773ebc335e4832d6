# Camera points of the city comparison, story level 1: the start (the benchmark's view), a few metres down
# the street (props and parked cars up close) and at the next crossing. bench/city-shots.sh writes them.
# Only walks: walking moves by game time, so the points are the same from run to run.
wait scene GamePlayOpenWorldUpdate 60
pref _Level int 1
wait 0.5
click HideMsnBriefingNow
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 2.5
click HideMsnBriefingNow
wait 1
screenshot OUT-story-start.png
wait 0.2
press Vertical 3
wait 0.5
screenshot OUT-story-street.png
wait 0.2
press Vertical 8
wait 0.5
screenshot OUT-story-crossing.png
wait 0.2
