# Free roam: walk to the RC tank up the street, get in, destroy the drums in front of its gun with two
# cannon shells, get out.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/free-roam-tank.zs
include road/free-roam.zs
click HideMsnBriefingNow
# The day goes round in 36 s and the sun sets some 12 s into free roam: wait for the next morning, so the gallery
# shots are taken in daylight.
wait 24
# The start faces east, down the street: turn round to look west, up it (the look axis turns the view 2.5
# degrees a frame).
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
press Forward 7.6
expect active RCTankSitting
click RCTankSitting
wait 1
expect active TankCanvas
expect active TankCam
expect active RCTankOut
expect inactive characters/ZIB KID
# The map follows the tank; opened full screen it shows the city's streets and blocks and every vehicle.
click MapFrame
wait 0.5
expect active openmap
screenshot docs/gallery/minimap-full.png
click openmap
wait 0.5
expect inactive openmap
press O
wait 0.05
screenshot docs/gallery/tank-fire.png
wait 1.2
press O
wait 1.5
expect log Dead function
screenshot docs/gallery/tank-target-down.png
press Forward 1.5
click RCTankOut
wait 2.5
expect active characters/ZIB KID
expect inactive TankCanvas
quit
