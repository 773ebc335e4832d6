# The city life benchmark's settling time, played before either scene is measured: the police called in at the
# start arrive (the cars drive up and let their crews out) and the walkers and traffic spread round the corner, so
# the measured frames are the steady city, not the arrivals.
wait 15
