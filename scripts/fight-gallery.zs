# The fight on foot in the window, for the README gallery: the character chosen in the shop (BLAZE) in free
# roam, a crate burnt to pieces, gunmen shooting from down the street, each power in flight.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --game-mode 3 --scene GamePlayOpenWorldUpdate --script scripts/fight-gallery.zs
wait scene GamePlayOpenWorldUpdate 60
pref zib_charSelected int 4
wait 0.5
click HideMsnBriefingNow
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 1
click HideMsnBriefingNow
expect active BLAZE
# Turn left, up the street west (a quarter turn: 2.5 degrees a frame), then back a little to a crate beside it,
# and burn the crate to pieces with the pink beam.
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
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
press K
wait 1
screenshot docs/gallery/prop-break.png
wait 1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
# Up the street towards the gunmen holding it; they see the player coming and run to meet them.
press Vertical 5
click Aim
wait 2.5
screenshot docs/gallery/fight-gunmen.png
press H
wait 0.55
screenshot docs/gallery/power-blue-ray.png
wait 1.2
press O
wait 0.55
screenshot docs/gallery/power-red-ray.png
wait 1.2
press L
wait 0.6
screenshot docs/gallery/power-ice-blast.png
wait 1.4
press K
wait 0.6
screenshot docs/gallery/power-pink-beam.png
wait 1.6
press U
wait 0.38
screenshot docs/gallery/power-green-punch.png
quit
