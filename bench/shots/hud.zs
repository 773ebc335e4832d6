# The gameplay interface's shots, free roam from the menu: on foot, in the parked car, the enlarged map
# (replace OUT with a path prefix, keep the copy in this folder for the include, run with --ad-fill 0;
# story level 1's HUD is in the city shots, bench/city-shots.sh).
include ../../scripts/road/free-roam.zs
click HideMsnBriefingNow
wait 20
screenshot OUT-hud-foot.png
wait 0.2
press Forward 4.8
click CarSitting
wait 1
screenshot OUT-hud-car.png
wait 0.2
click MapFrame
wait 0.5
screenshot OUT-hud-map.png
wait 0.2
