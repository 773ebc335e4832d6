# The fight on foot in the window, for the README gallery: the character chosen in the shop (BLAZE) in free
# roam, a crate burnt to pieces, gunmen shooting from down the street, each power in flight.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --script scripts/fight-gallery.zs
# From the boot through the menu into free roam, as a player gets there.
include road/free-roam.zs
pref zib_charSelected int 4
wait 0.5
click HideMsnBriefingNow
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 1
click HideMsnBriefingNow
expect active BLAZE
# Turn round from the start's way (east, down the street) to look west up it (a half turn: 2.5 degrees a
# frame), then back a little to a crate beside it, and burn the crate to pieces with the pink beam.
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
# Up the street towards the gunmen holding it past the helicopter's crossing, through the night (a day goes
# round in 36 s): the gunmen see the player coming and run to meet them as the sun comes up again.
press Vertical 5.5
# Round the helicopter standing on the crossing, on its left.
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
press Vertical 2.5
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
axis Mouse X 1
press Vertical 4
click Aim
wait 14
screenshot docs/gallery/fight-gunmen.png
# Closer, then a burst from the pistol (the aim helps onto the nearest gunman): he is thrown back and lies
# where he fell.
press Vertical 4
press Fire1 3.5
wait 0.3
screenshot docs/gallery/fight-knockdown.png
wait 0.4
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
