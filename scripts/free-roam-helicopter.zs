# Free roam: walk to the helicopter on the crossing up the street, board it, lift off, fly east over the
# city, come down in a street and get out.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/free-roam-helicopter.zs
include road/free-roam.zs
click HideMsnBriefingNow
# The day goes round in 36 s and the sun sets some 12 s into free roam: wait for the next morning, so the gallery
# shots are taken in daylight.
wait 14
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
press Forward 12
expect active HeliCopIn
click HeliCopIn
wait 1
expect inactive characters/ZIB KID
expect active HeliStick
expect active HelicopOut
# The rotor spins up, then the helicopter climbs.
wait 2.2
press Jump 4
screenshot docs/gallery/helicopter-lift-off.png
# Leaving is refused in the air.
click HelicopOut
expect inactive characters/ZIB KID
press Forward 6
screenshot docs/gallery/helicopter-over-the-city.png
press Back 2
wait 4
press Run 7
# Sit out the night on the ground.
wait 16
screenshot docs/gallery/helicopter-landed.png
# Down in the street east of the first crossing.
expect position Helicopter 20 0 0 12
click HelicopOut
wait 1
expect active characters/ZIB KID
expect inactive HeliStick
quit
