# Free roam at dusk: the sun goes down over the avenue east of the start, walkers on the pavements.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 \
#     --script scripts/city-dusk.zs
# From the boot through the menu into free roam, as a player comes.
include road/free-roam.zs
wait 1
click HideMsnBriefingNow
# Look east, down the avenue (the look axis turns the view 2.5 degrees a frame).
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
axis Mouse Y -1
axis Mouse Y -1
wait 10.4
screenshot docs/gallery/city-dusk.png
quit
