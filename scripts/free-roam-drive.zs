# Free roam: walk to the parked car down the street, get in, drive once round the block east of it with
# the keyboard (four left turns), stop and get out; the car stays where it was left.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/free-roam-drive.zs
include road/free-roam.zs
click HideMsnBriefingNow
# The day goes round in 36 s and the sun sets some 12 s into free roam: wait for the next morning, so the gallery
# shots are taken in daylight.
wait 20
# The start faces east, down the street, to the parked car.
press Forward 4.8
expect active CarSitting
screenshot shots/drive-car-zone.png
click CarSitting
wait 1
expect active rcccanvas
expect active CarOut
expect inactive characters/ZIB KID
# East to the crossing, then left, left, left, left.
press Forward 4
press Back 1
wait 2.1
# Shots are taken where the car stands still: a shot takes a frame, and a frame off the pedals mid-drive would
# change the line the car takes.
screenshot docs/gallery/driving.png
press Left 1.55
press Forward 2.2
press Back 0.6
wait 2.4
screenshot docs/gallery/driving-corner.png
press Left 1.55
press Forward 2.2
press Back 0.6
wait 2.4
press Left 1.55
press Forward 2.2
press Back 0.6
wait 2.4
press Left 1.55
press Forward 1
press Back 1
wait 1
# Back on the street the drive started in, east of the first crossing.
expect position Car1/car 14 0 5 20
click CarOut
wait 2.5
expect active characters/ZIB KID
expect inactive rcccanvas
expect position characters/ZIB KID 14 0 5 22
screenshot shots/drive-out.png
wait 2
expect position Car1/car 14 0 5 20
quit
