# Camera points of the city comparison, free roam: the start (the benchmark's view) and a few steps on,
# up to the facade across the street.
wait scene GamePlayOpenWorldUpdate 60
wait 2
click HideMsnBriefingNow
wait 1
screenshot OUT-freeroam-start.png
wait 0.2
press Vertical 2
wait 0.5
screenshot OUT-freeroam-facade.png
wait 0.2
