# Free roam: walk up to the taxi parked for sale round the corner, buy it with the hub's buy button, get in and drive off.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 \
#     --script scripts/economy-car-for-sale.zs
# From the boot through the menu into free roam, as a player comes.
include road/free-roam.zs
pref zib_Quorvane int 2000
wait 1
click HideMsnBriefingNow
place ZIB KID at SaleCar1/CarControll/ExitPoint
wait 0.5
expect active BuyCar
expect text CarBuy 1200
wait 0.5
screenshot docs/gallery/car-for-sale.png
click BuyCar
expect pref zib_character20 1
expect pref zib_Quorvane 800
expect inactive BuyCar
expect inactive SaleCar1/triggerobject
place ZIB KID at SaleCar1/CarControll/DriveTrigger
wait 0.5
click CarSitting
wait 0.6
press Vertical 2.5
# The taxi left its kerb (-64.75, 30) heading north.
expect position SaleCar1/CarControll -64.75 0.2 50 12
quit
