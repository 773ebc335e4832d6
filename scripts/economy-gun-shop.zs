# Free roam: walk into the gun shop, step to the SMG, buy it with cash, leave, and shoot with it.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 \
#     --script scripts/economy-gun-shop.zs
# From the boot through the menu into free roam, as a player comes.
include road/free-roam.zs
pref zib_Quorvane int 5000
wait 1
click HideMsnBriefingNow
place ZIB KID at GunsTrigger
wait 0.5
expect active gunpanel
expect text gunpanel/Gunname RIFLE
expect text InfoCard/price " FREE "
click gunpanel/ToggleRight
expect text gunpanel/Gunname " SMG"
expect text BuyGuns/Pricetext " 1500"
wait 0.5
screenshot docs/gallery/gun-shop.png
click gunpanel/BuyGuns
expect pref zib_Quorvane 3500
expect pref zib_gunKey1 1
expect pref Gun 12
expect text Selected/selectedtext SELECTED
click gunpanel/Next
expect inactive gunpanel
expect active SMG
place ZIB KID at freemodestartpoint
wait 0.5
press Fire1 1
wait 0.3
# The gun's tracers are made at its first shot.
expect inactive SMG Tracer
quit
