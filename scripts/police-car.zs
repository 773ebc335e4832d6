# Free roam's police by car, from the menu: two of the gang up the street knocked down, and the second killing
# brings a police car round the streets with its lights and siren; it stops near the player and its two
# officers get out to fight. The player is kept standing by stepping back out of the fight once the car is there.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --script scripts/police-car.zs
include road/free-roam.zs
click HideMsnBriefingNow
look FreeRoamMode/Gunmen/Gunman1
press Vertical 3
look FreeRoamMode/Gunmen/Gunman1
click Aim
press Fire1 3
wait 0.5
look FreeRoamMode/Gunmen/Gunman2
press Fire1 3
wait 0.5
look FreeRoamMode/Gunmen/Gunman3
press Fire1 3
wait 0.5
look FreeRoamMode/Gunmen/Gunman4
press Fire1 3
wait 0.5
look FreeRoamMode/Gunmen/Gunman2
press Fire1 3
wait log PoliceCar: on its way 20
wait 4
look PoliceCar
screenshot shots/police-car-coming.png
wait log PoliceCar: officers out 40
look PoliceCar
# A little to the left, so the car stands clear of the player in the shot.
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
axis Mouse X -1
wait 0.5
screenshot docs/gallery/police-car.png
expect log PoliceCar: officers out
