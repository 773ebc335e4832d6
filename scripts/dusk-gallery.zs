# Free roam's day going round, for the README gallery: down the street from the start as the sun goes down.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --script scripts/dusk-gallery.zs
include road/free-roam.zs
click HideMsnBriefingNow
look Tank
axis Mouse Y 1 0.4
# The day starts in the afternoon; nine seconds later the sun is on the horizon.
wait 9
screenshot docs/gallery/city-dusk.png
quit
