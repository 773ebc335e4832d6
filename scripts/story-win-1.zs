# Story level 1 from the menu, won: four gunmen ahead down the street, four blue rays, the celebration.
# dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) --ad-fill 0 --script scripts/story-win-1.zs
include road/story-level-1.zs
expect active Level1
expect text EnemiesCounter 4
click HideMsnBriefingNow
wait 0.5
look Level1/Enemies/Enemy1
wait 0.2
click BlueAttackRay
wait 1.6
look Level1/Enemies/Enemy2
wait 0.2
click BlueAttackRay
wait 1.6
look Level1/Enemies/Enemy3
wait 0.2
click BlueAttackRay
wait 1.6
# The last one with the pistol: a knock-down ends the mission with the celebration.
click Aim
look Level1/Enemies/Enemy4
wait 0.4
press Fire1 2
wait 0.5
wait active dialLevelComplete 10
expect text EnemiesCounter 0
expect log LevelComplete1
expect active dancecam
quit
