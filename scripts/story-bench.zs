# Story mode, level 1, briefing closed: the state a benchmark should measure (it starts when the script ends).
# dotnet run -c Release --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --game-mode 1 \
#     --scene GamePlayOpenWorldUpdate --script scripts/story-bench.zs --bench 20
wait scene GamePlayOpenWorldUpdate 60
# A fresh store has no story level yet: pick level 1 and restart the level to play it.
pref _Level int 1
wait 0.5
click HideMsnBriefingNow
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 2.5
click HideMsnBriefingNow
wait 0.5
