# The gameplay interface's shots, free roam from the menu: on foot, in the parked car, the enlarged map
# (bench/hud-shots.sh PREFIX writes PREFIX-hud-*.png; story level 1's HUD is in the city shots).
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
