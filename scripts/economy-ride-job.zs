# Free roam: the ride offer comes 140 s in; accept it, get in the car beside the start, drive east to the
# passenger, then on to the ice-cream shop. The job pays nothing.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 \
#     --script scripts/economy-ride-job.zs
# From the boot through the menu into free roam, as a player comes.
include road/free-roam.zs
pref zib_Quorvane int 250
wait 1
click HideMsnBriefingNow
wait 141
expect active UberPanel
screenshot docs/gallery/ride-offer.png
click UberAccept
wait 0.5
expect text gameMsgs "pick the passenger from pickup point and take to the destination point safely. "
expect active uberPickpoint
expect active uberpassanger
click HideMsnBriefingNow
click CarSitting
wait 0.6
press Vertical 6
expect text gameMsgs "Drop the Passenger near Ice-Cream Shop. "
expect inactive uberPickpoint
expect inactive uberpassanger
expect active UberEndPoint
click HideMsnBriefingNow
press Vertical 6
expect text gameMsgs "Mission Successful. "
expect inactive UberEndPoint
wait 0.8
screenshot docs/gallery/ride-drop.png
expect pref zib_Quorvane 250
quit
