# Missions in the window, for the README gallery: story level 1's briefing, the fight down the street and the
# celebration after the last takedown.
# xvfb-run -a -s "-screen 0 1280x720x24" dotnet run --project src/ZibCity.Desktop -- --data-dir $(mktemp -d) \
#     --ad-fill 0 --script scripts/mission-gallery.zs
include road/story-level-1.zs
expect active msnPanel
screenshot docs/gallery/mission-briefing.png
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
press Forward 1.5
look Level1/Enemies/Enemy3
wait 0.2
click PinkAttack
wait 0.45
screenshot docs/gallery/mission-fight.png
wait 1.6
click Aim
look Level1/Enemies/Enemy4
wait 0.4
press Fire1 2
wait active dialLevelComplete 10
expect active dancecam
wait 1.2
screenshot docs/gallery/mission-celebration.png
wait 2
screenshot shots/celebration-2.png
quit
