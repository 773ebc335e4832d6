# Free roam, briefing closed: the benchmark starts when this ends.
wait scene GamePlayOpenWorldUpdate 60
wait 2
click HideMsnBriefingNow
wait 0.5
