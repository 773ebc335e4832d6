# Free roam on foot: the character chosen in the shop is the one in the city; each power button fires its power,
# the aim controls swap, and the bag stays off in free roam.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/fight-powers.zs
# From the boot through the menu into free roam, as a player gets there.
include road/free-roam.zs
# Choose VIPER (position 2 of the roster) as the character shop stores it, and start the run again.
pref zib_charSelected int 2
wait 0.5
click HideMsnBriefingNow
click BtnPause
click BtnReplay
wait scene GamePlayOpenWorldUpdate 30
wait 1
click HideMsnBriefingNow
expect active characters
expect active VIPER
expect inactive characters/ZIB KID
expect inactive characters/FROST
expect inactive VIPER/Figure/Bag
click BlueAttackRay
wait 0.45
expect active VIPER/EffectBlue
expect active VIPER/EffectBlue/BlueRay
wait 1.6
click GreenPunch
wait 0.4
expect active VIPER/Effect20_Hand
wait 1.2
click IceAttack
wait 0.45
expect active VIPER/EffectIce22
expect active VIPER/Add
wait 1.6
click PinkAttack
wait 0.4
expect active VIPER/PinkEffect16
wait 1.8
click RedAttack
wait 0.45
expect active VIPER/EffectRed
expect active VIPER/RedRayHandOptimized
wait 1.6
click Aim
expect active NotAim
expect inactive Aim
wait 0.3
expect active Crosshair
click NotAim
expect active Aim
expect inactive NotAim
quit
