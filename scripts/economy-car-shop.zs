# Free roam: walk into the car shop, step to the police cruiser, buy it, leave the shop and drive it out of its bay.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 \
#     --script scripts/economy-car-shop.zs
# From the boot through the menu into free roam, as a player comes.
include road/free-roam.zs
pref zib_Quorvane int 5000
wait 1
click HideMsnBriefingNow
place ZIB KID at shoptrigger
wait 0.5
expect active carpanel
expect active shopcam
click carpanel/ToggleRight
expect text carpanel/Playername "POLICE CRUISER"
expect text InfoCard/Pricetext " 1800"
wait 1
screenshot docs/gallery/car-shop.png
click carpanel/BuyCharacters
expect pref zib_character1 1
expect pref zib_Quorvane 3200
expect text Selected/selectedtext SELECT
click carpanel/Back
expect inactive carpanel
place ZIB KID at CarShop/stuntcar/Car1/car/DriveVehicle
wait 0.5
click CarSitting
wait 0.6
press Vertical 2.5
# The cruiser left its bay (24.5, -181) heading south across the lot.
expect position CarShop/stuntcar/Car1/car 24.5 0.2 -200 12
quit
